namespace Pondquill.Game.Play;

/// <summary>A marker component; nothing queries it.</summary>
public class CollisionExit : Behaviour
{
}
