namespace Pondquill.Engine.Core;

/// <summary>Layer helpers over the running engine's layer names; a mask has bit n for layer n.</summary>
public static class LayerMask
{
    public const int Everything = ~0;

    public static int NameToLayer(string name) => Runtime.Current.Layers.NameToLayer(name);

    public static string LayerToName(int layer) => Runtime.Current.Layers.LayerToName(layer);

    /// <summary>The mask of the named layers; unknown names add nothing.</summary>
    public static int GetMask(params string[] names)
    {
        var mask = 0;
        foreach (var name in names)
        {
            var layer = NameToLayer(name);
            if (layer >= 0)
            {
                mask |= 1 << layer;
            }
        }

        return mask;
    }

    public static bool Contains(int mask, int layer) => layer is >= 0 and <= 31 && (mask & (1 << layer)) != 0;
}
