namespace Pondquill.Game.Play;

/// <summary>The picture board: its regions' colours and the palette built from them.</summary>
public class Cell : Behaviour
{
    /// <summary>Entry k is the material whose colour is palette entry k; filled by <see cref="GetColors"/>.</summary>
    public List<Material> Materials = [];

    public List<Color> GetColors() => [];
}
