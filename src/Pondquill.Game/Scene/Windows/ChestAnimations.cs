/*
 * Assembles the two-state controller that a chest's Animator runs. One flag decides the state:
 * true leads from idle to open, false leads back. The clips find their targets by path, so a chest
 * given this controller needs children with those names, as ChestPieces.Chest creates them.
 */
using Pondquill.Engine.Animation;

namespace Pondquill.Game.Scene.Windows;

/// <summary>
/// The chests' state machine: an idle wobble of the body, and an opening that lifts and tips the
/// lid and pops the prize group up. Paths are below the chest: "Body", "Body/Lid", "Prize".
/// </summary>
internal static class ChestAnimations
{
    public const string OpenFlag = "Open";

    /// <summary>
    /// The lift scales the lid's position keys: with the epic chest's 70 they go from zero to (0,
    /// 70) at 0.25 and end at (28, 56) at 0.5, while the lid tips to -24.
    /// </summary>
    public static AnimatorController Controller(string idleState, string openState, float lift)
    {
        var closedLid = new Vector3(0f, 0f, 0f);
        // The lid is keyed at its closed pose here too, so going back to idle closes it again.
        var idle = new AnimationClip(idleState)
            .AddRotationKey("Body", 0f, Vector3.Zero)
            .AddRotationKey("Body", 0.12f, new Vector3(0f, 0f, 7f))
            .AddRotationKey("Body", 0.28f, new Vector3(0f, 0f, -6f))
            .AddRotationKey("Body", 0.42f, new Vector3(0f, 0f, 3f))
            .AddRotationKey("Body", 0.55f, Vector3.Zero)
            .AddScaleKey("Body", 0f, Vector3.One)
            .AddScaleKey("Body", 0.12f, new Vector3(1.06f, 0.94f, 1f))
            .AddScaleKey("Body", 0.3f, Vector3.One)
            .AddPositionKey("Body/Lid", 0f, closedLid)
            .AddRotationKey("Body/Lid", 0f, Vector3.Zero);
        // The second zero key at 0.2 holds the prize hidden while the lid rises; it then
        // overshoots to 1.2 and settles at 1.
        var open = new AnimationClip(openState)
            .AddRotationKey("Body", 0f, Vector3.Zero)
            .AddScaleKey("Body", 0f, Vector3.One)
            .AddPositionKey("Body/Lid", 0f, closedLid)
            .AddPositionKey("Body/Lid", 0.25f, new Vector3(0f, lift, 0f))
            .AddPositionKey("Body/Lid", 0.5f, new Vector3(lift * 0.4f, lift * 0.8f, 0f))
            .AddRotationKey("Body/Lid", 0f, Vector3.Zero)
            .AddRotationKey("Body/Lid", 0.5f, new Vector3(0f, 0f, -24f))
            .AddActiveKey("Prize", 0f, true)
            .AddScaleKey("Prize", 0f, Vector3.Zero)
            .AddScaleKey("Prize", 0.2f, Vector3.Zero)
            .AddScaleKey("Prize", 0.45f, new Vector3(1.2f))
            .AddScaleKey("Prize", 0.6f, Vector3.One);
        return new AnimatorController()
            .AddState(idleState, idle)
            .AddState(openState, open)
            .AddFlag(OpenFlag)
            .AddTransition(new AnimatorTransition(idleState, openState, OpenFlag, true))
            .AddTransition(new AnimatorTransition(openState, idleState, OpenFlag, false));
    }
}
