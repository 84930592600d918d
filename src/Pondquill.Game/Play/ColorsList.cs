using Pondquill.Game.UI;

namespace Pondquill.Game.Play;

/// <summary>
/// The palette row: one button per colour of the level, rebuilt at every level start with the
/// first colour (the background) chosen. Choosing a colour tells the vacuum what to collect.
/// </summary>
public class ColorsList : Behaviour
{
    public const string TemplatePath = "UI/ColorSelectButton";

    /// <summary>
    /// How the row reaches the vacuum: whether the player holds it (a held vacuum keeps its colour)
    /// and how to send it back to rest. The vacuum sets both when it is created.
    /// </summary>
    public static Func<bool>? IsVacuumHeld;
    public static Action? ResetVacuumPosition;

    internal Prefab? _template;
    internal readonly List<ColorSelectButton> _buttons = [];

    public IReadOnlyList<ColorSelectButton> Buttons => _buttons;

    protected override void Awake()
    {
        _template = Resources.Load(TemplatePath);
        Actions.OnLevelStart += Redraw;
    }

    /// <summary>Rebuilds the row from the level's palette; every colour keeps its button.</summary>
    public void Redraw()
    {
        foreach (var button in _buttons)
        {
            if (button != null)
            {
                // Out of the row's layout at once; the object itself goes at the end of the frame.
                button.GameObject.SetActive(false);
                Destroy(button.GameObject);
            }
        }

        _buttons.Clear();
        var colors = Level.Instance != null ? Level.Instance.Colors : [];
        for (var k = 0; k < colors.Count; k++)
        {
            var button = Instantiate<ColorSelectButton>(_template, Transform);
            if (button == null)
            {
                // The template is missing or broken, and the engine has said so.
                break;
            }

            _buttons.Add(button);
            button.SetColor(colors[k]);
            button.Index = k;
        }

        Select(0);
    }

    public void Select(int index)
    {
        if (IsVacuumHeld?.Invoke() == true)
        {
            return;
        }

        for (var i = 0; i < _buttons.Count; i++)
        {
            _buttons[i].Selected = i == index;
        }

        var level = Level.Instance;
        if (level != null && index >= 0 && index < level.Colors.Count)
        {
            level.SelectedColor = level.Colors[index];
        }

        ResetVacuumPosition?.Invoke();
        if (TapticManager.Instance != null)
        {
            TapticManager.Instance.Select();
        }
    }
}
