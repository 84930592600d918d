using Pondquill.Engine.UI;
using Pondquill.Game.UI;

namespace Pondquill.Game.Scene;

/// <summary>The small "progress is not saved" line along the top edge, above the level title; it takes no input.</summary>
internal static class ProgressNoticeBuilder
{
    public const string TextKey = "ProgressNotKept";

    public static ProgressNotKeptNotice Build(Transform canvas)
    {
        var holder = UiParts.Rect("ProgressNotice", canvas, 360f, 1262f, 720f, 32f).GameObject;
        var label = UiParts.LocalizedLabel(holder.Transform, TextKey, "Progress is not being saved", 20, HudColors.Ink with { A = 0.75f });
        label.Bold = false;
        var notice = holder.AddComponent<ProgressNotKeptNotice>();
        notice._line = label.GameObject;
        return notice;
    }
}
