/*
 * Maps layer numbers 0 to 31 to names and back over one fixed array, where an unnamed layer holds
 * an empty string.
 */
namespace Pondquill.Engine.Core;

/// <summary>Names of the 32 layers.</summary>
public sealed class LayerTable
{
    private readonly string[] _names = new string[32];

    internal LayerTable()
    {
        Array.Fill(_names, "");
        _names[0] = "Default";
        _names[1] = "TransparentFX";
        _names[2] = "Ignore Raycast";
        _names[4] = "Water";
        _names[5] = "UI";
    }

    public void Define(int layer, string name)
    {
        if (layer is < 0 or > 31)
        {
            throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers are numbered 0 to 31.");
        }

        _names[layer] = name;
    }

    /// <summary>
    /// An empty name would otherwise match the first unnamed slot, so it gives -1; of two layers
    /// with one name the lower wins.
    /// </summary>
    public int NameToLayer(string name) => Array.IndexOf(_names, name) is var i && !string.IsNullOrEmpty(name) ? i : -1;

    public string LayerToName(int layer) => layer is >= 0 and <= 31 ? _names[layer] : "";
}
