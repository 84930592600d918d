namespace Pondquill.Game.Play;

/// <summary>One colour zone as the zones remember it: its ground colour, its index and where it lies (x, z).</summary>
public record struct CellData
{
    public Color color;
    public int index;
    public Vector2 position;

    public CellData(Color color, int index, Vector3 position)
    {
        this.color = color;
        this.index = index;
        this.position = new Vector2(position.X, position.Z);
    }
}
