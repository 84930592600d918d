namespace Pondquill.Game.Tests.Core;

/// <summary>A level-bound subscriber, as the level's win check is: on at start, off at destruction.</summary>
public sealed class SubscribedWhileAlive : Behaviour
{
    protected override void Start() => Actions.OnProgress += Check;

    protected override void OnDestroy() => Actions.OnProgress -= Check;

    private void Check()
    {
    }
}
