namespace Pondquill.Game.Meta;

/// <summary>A coins prize from a draw; made fresh each time, never authored, no icon and no name.</summary>
public class DataBaseCoins : DataBaseItem
{
    public int coins;
}
