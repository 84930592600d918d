/*
 * Keeps a key on the bead in Target, copying its position each frame, until a press off the
 * interface finds the vacuum overhead. Two tweens then take over the transform, and the end of the
 * shrink counts the key and destroys it. Without a Target nothing runs.
 */
using System.Globalization;
using Pondquill.Engine.Physics;
using Pondquill.Engine.Tweening;

namespace Pondquill.Game.Play;

/// <summary>
/// The level's key riding on a bead. Held under the vacuum it flies to its slot in the HUD's
/// key row, shrinks, and adds one to the player's keys.
/// </summary>
public class Key : Behaviour
{
    public const float PickUpRayStart = 1.5f;
    public const float PickUpRayLength = 100f;
    public const float FlightSeconds = 1f;
    public const float ShrinkSeconds = 0.9f;
    public const float ShrunkScale = 0.4f;

    public Object? Target;

    private int _vacuumMask;

    protected override void Awake() => _vacuumMask = LayerMask.GetMask("VacuumTarget");

    protected override void Update()
    {
        if (Target == null)
        {
            return;
        }

        Transform.Position = Target.Transform.Position;
        if (GameTools.IsPointerOverUI() || !PressHeld())
        {
            return;
        }

        // The ray goes straight up: a key at height 0.2 searches from 1.7 to 101.7.
        if (Physics.Raycast(Transform.Position + (Vector3.UnitY * PickUpRayStart), Vector3.UnitY, out var hit, PickUpRayLength, _vacuumMask)
            && hit.Collider != null && hit.Collider.GetComponentInParent<VacuumController>() != null)
        {
            PickUp();
        }
    }

    private void PickUp()
    {
        // Cleared first, so later Updates return early and neither pull the key back to the bead
        // nor pick it up twice.
        Target = null;
        var e = Keys.Instance != null ? Keys.Instance.GetPosition() : Keys.SlotFor(StorageManager.Keys);
        Debug.Log(string.Format(CultureInfo.InvariantCulture, "POS:({0:F2}, {1:F2}, {2:F2})", e.X, e.Y, e.Z));
        Keys.Instance?.Show();
        Transform.TweenMove(e, FlightSeconds);
        // The shrink ends at 0.9 s, before the 1 s flight does, so Collected destroys the key with
        // its last tenth unflown.
        Transform.TweenScale(ShrunkScale, ShrinkSeconds).OnComplete(Collected);
    }

    private void Collected()
    {
        if (Keys.Instance != null)
        {
            Keys.Instance.AddKey();
            Keys.Instance.Hide(1f);
        }
        else
        {
            Keys.AddKeyToCount();
        }

        Destroy(GameObject);
    }

    private static bool PressHeld() => Input.GetMouseButton(0) || Input.TouchCount > 0;
}
