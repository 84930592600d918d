/*
 * Polls the level and the vacuum on each Update and logs only on a change. The colour half
 * compares the current level and palette index with the last pair seen; the drag half keeps start,
 * latest position and bead count while the vacuum is touched, then writes one line when the touch
 * ends.
 */
using Pondquill.Engine.Core;
using Pondquill.Engine.Diagnostics;
using Pondquill.Game.Core;
using Pondquill.Game.Play;

namespace Pondquill.Desktop.Probes;

/// <summary>
/// Logs what the player's pointer did to the board: each palette colour chosen, and each drag of
/// the vacuum with where it went and how many beads it held at the end (tests read this).
/// </summary>
public sealed class PlayLogger : Behaviour
{
    private Level? _level;
    private int _colourIndex = -1;
    private bool _dragging;
    private System.Numerics.Vector3 _dragFrom;
    private System.Numerics.Vector3 _dragTo;
    private int _beadsHeld;

    protected override void Update()
    {
        LogColourChoice();
        LogDrag();
    }

    private void LogColourChoice()
    {
        if (Level.Instance is not { } level)
        {
            return;
        }

        var index = level.Colors.IndexOf(level.SelectedColor);
        // The level is compared too, so a new level logs its colour even at an unchanged index; a
        // negative index is remembered but not logged.
        if (level != _level || index != _colourIndex)
        {
            _level = level;
            _colourIndex = index;
            if (index >= 0)
            {
                Debug.Log($"Palette colour {index} chosen");
            }
        }
    }

    private void LogDrag()
    {
        var vacuum = VacuumController.Instance;
        if (vacuum != null && vacuum.IsTouched)
        {
            if (!_dragging)
            {
                _dragging = true;
                _dragFrom = vacuum.Transform.Position;
            }

            // Saved on each touched frame, because the line is written a frame later, when the
            // vacuum may already be null.
            _dragTo = vacuum.Transform.Position;
            _beadsHeld = BeadsHeld(vacuum);
        }
        else if (_dragging)
        {
            _dragging = false;
            Debug.Log($"Vacuum dragged from ({_dragFrom.X:0.00}, {_dragFrom.Z:0.00}) to ({_dragTo.X:0.00}, {_dragTo.Z:0.00}) holding {_beadsHeld} beads");
        }
    }

    private static int BeadsHeld(VacuumController vacuum)
    {
        var held = 0;
        foreach (var place in vacuum._places)
        {
            if (place != null && place.ChildCount > 0)
            {
                held++;
            }
        }

        return held;
    }
}
