namespace Pondquill.Engine.Clients;

/// <summary>The desktop client's rewarded unit, from asking for a load to the end of a show.</summary>
public enum RewardedVideoState
{
    Empty,
    Loading,
    Ready,
    Showing,
}
