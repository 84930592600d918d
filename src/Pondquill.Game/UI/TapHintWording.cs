using Pondquill.Engine.UI;

namespace Pondquill.Game.UI;

/// <summary>
/// Words the start hint for the hand in use: a player on the keyboard is told which key starts,
/// one on the mouse or the screen to tap the board. The keyboard's own presses on the pointer
/// (steered) are not the mouse's.
/// </summary>
public class TapHintWording : Behaviour
{
    public const string TapKey = "TapToStart";
    public const string TapEnglish = "Tap the board to start";
    public const string KeyKey = "PressToStart";
    public const string KeyEnglish = "Press Space to start";

    public LocalizedLabel? label;

    private bool? _byKey;

    public bool IsByKey => _byKey == true;

    protected override void Update()
    {
        var input = Runtime.Current.Input;
        if (input.AnyKeyDown)
        {
            Word(byKey: true);
        }
        else if ((input.GetMouseButtonDown(0) && !input.IsPointerSteered) || TouchBegan(input))
        {
            Word(byKey: false);
        }
    }

    private void Word(bool byKey)
    {
        if (_byKey == byKey || label == null)
        {
            return;
        }

        _byKey = byKey;
        label.Show(byKey ? KeyKey : TapKey, byKey ? KeyEnglish : TapEnglish);
    }

    private static bool TouchBegan(InputState input)
    {
        for (var i = 0; i < input.TouchCount; i++)
        {
            if (input.GetTouch(i).Phase == TouchPhase.Began)
            {
                return true;
            }
        }

        return false;
    }
}
