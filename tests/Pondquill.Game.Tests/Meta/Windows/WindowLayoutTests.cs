/*
 * Checks the built window tree as a whole: references filled in, video buttons listed, labels that
 * follow the language, and a layout that fits the canvas. Most tests collect components through
 * Parts, which searches from the windows' common parent and includes inactive objects. The layout
 * tests first bring a window into a given state with Show and OpenSilver, let its animations
 * finish, and then compare world-space bounding boxes. A new window state is covered by adding a
 * row to States.
 */
using System.Reflection;
using Pondquill.Engine.Storage;
using Pondquill.Engine.UI;
using Pondquill.Game.Meta;
using Pondquill.Game.UI;

namespace Pondquill.Game.Tests.Meta.Windows;

public class WindowLayoutTests
{
    /// <summary>Fields the windows fill themselves, or that hold a drawn prize.</summary>
    private static readonly HashSet<string> FilledAtRunTime = ["_dbItem", "item", "_coin", "_dataBaseItem", "_customParent", "OnCloseWindow", "Instance", "items"];

    /// <summary>
    /// Type names, matched against the game assembly by simple name; a name that fits no type, or
    /// more than one, makes the test throw.
    /// </summary>
    public static TheoryData<string> Components => new()
    {
        nameof(NextLevelWindow), nameof(SkinWindow), nameof(SilverChestWindow), nameof(SilverChestUI),
        nameof(EpicChesWindow), nameof(EpicChestUI), nameof(ShopButtonReminder), nameof(ContentItem),
    };

    [Theory]
    [MemberData(nameof(Components))]
    public void TheBuilderSetsEveryReferenceOfEachWindowPart(string component)
    {
        using var scene = WindowsScene.Launch();
        // The shop creates its cells when it opens, so without this step there would be no
        // ContentItem to inspect.
        scene.Windows.SkinWindow.OpenClose();
        scene.Game.Step();
        var type = typeof(NextLevelWindow).Assembly.GetTypes().Single(t => t.Name == component);
        var instances = Parts(scene).Where(type.IsInstanceOfType).ToList();

        Assert.NotEmpty(instances);
        foreach (var instance in instances)
        {
            // Looks at reference fields declared by the type itself, public or not. Names
            // containing '<' are the backing fields of automatic properties and are left out, and
            // an empty array counts as missing just like null. A field that the window fills later
            // has to be added to FilledAtRunTime.
            var missing = type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                .Where(f => !f.FieldType.IsValueType && !FilledAtRunTime.Contains(f.Name) && !f.Name.Contains('<', StringComparison.Ordinal))
                .Where(f => f.GetValue(instance) is null || (f.GetValue(instance) is Array { Length: 0 }))
                .Select(f => f.Name);
            Assert.Empty(missing);
        }
    }

    [Fact]
    public void EveryButtonThatStartsAVideoIsListedForTheAdvertisingSide()
    {
        using var scene = WindowsScene.Launch();
        var video = FakeRewardedVideo.Ready();
        foreach (var window in new GameObject[] { scene.Windows.NextLevelWindow.GameObject, scene.Windows.SkinWindow.GameObject, scene.Windows.SilverChestWindow.GameObject, scene.Windows.EpicChestWindow.GameObject })
        {
            window.SetActive(true);
        }

        // Pressing every listed button must ask for each of the five placements once. A video
        // button missing from the list, or one listed twice, changes the collected placements.
        foreach (var button in scene.Windows.VideoButtons)
        {
            button.OnClick.Invoke();
        }

        string[] placements = [AdManager.SKIN_FROM_SHOP, AdManager.SILVER_CHEST_REWARD, AdManager.EPIC_CHEST_REWARD, AdManager.GET_X5_COINS, AdManager.SKIN_FROM_LEVEL];
        // Both sides are sorted, so the order of the button list does not matter but the number of
        // each placement does.
        Assert.Equal(placements.Order(), video.Placements.Order());
    }

    [Fact]
    public void LabelsFollowALanguageChangeAtOnceAndTheDeclineTakesItsTextWhenShown()
    {
        using var scene = WindowsScene.Launch();
        var texts = scene.Game.Runtime.GetService<Pondquill.Engine.Localization.LocalizationService>();
        // A small tab-separated table, with languages in the header and one key per row, replaces
        // the game's texts so that the expected words do not depend on the real translations.
        texts.Use(Pondquill.Engine.Localization.LocalizationTable.Parse("key\ten\tde\nNoThanks\tNo, thanks\tNein, danke\nEpicChest\tEpic chest\tEpische Truhe\n", "test"));
        var title = scene.Windows.EpicChestWindow.Transform.Find("Title")!.GameObject.GetComponent<Text>()!;
        Assert.Equal("Epic chest", title.Value);

        texts.CurrentLanguage = "de";
        scene.Windows.SilverChestWindow.GameObject.SetActive(true);
        scene.Game.Step();

        Assert.Equal("Epische Truhe", title.Value);
        // The button is still inactive one step after the window is shown, so its label has to be
        // searched for among inactive children.
        Assert.Equal("Nein, danke", scene.Windows.SilverChestWindow._noThanksButton!.GetComponentInChildren<Text>(includeInactive: true)!.Value);
    }

    [Fact]
    public void ATornDownWindowsLabelsStopListeningForLanguageChanges()
    {
        using var scene = WindowsScene.Launch();
        var texts = scene.Game.Runtime.GetService<Pondquill.Engine.Localization.LocalizationService>();
        var window = scene.Windows.EpicChestWindow.GameObject;
        var labels = window.GetComponentsInChildren<LocalizedLabel>(includeInactive: true).Count();
        var before = texts.ListenerCount;

        Pondquill.Engine.Core.EngineObject.Destroy(window);
        // Destruction takes effect with the step, and only then have the labels given up their
        // subscriptions.
        scene.Game.Step();

        // Guards the next check: with no labels found, the listener count would match even if
        // nothing had been unsubscribed.
        Assert.True(labels >= 3, $"the epic chest window has {labels} localised labels");
        Assert.Equal(before - labels, texts.ListenerCount);
    }

    /// <summary>
    /// Each row leads to a state with its own set of visible elements. Keys are set before a window
    /// is shown or more chests are opened, because a chest does not open without one. The running
    /// times outlast the fades and delays, so the layout is measured at rest. A bar stored at 0.8
    /// becomes full during the showing and brings up the reward buttons.
    /// </summary>
    public static TheoryData<string, Action<WindowsScene>> States => new()
    {
        { "level complete, claim", s => Show(s, s.Windows.NextLevelWindow.GameObject, 2f) },
        { "level complete, full skin", s => { PlayerPrefs.SetFloat("Cube" + NextLevelWindow.SKIN_PROGRESS_SUFFIX, 0.8f); Show(s, s.Windows.NextLevelWindow.GameObject, 2f); } },
        { "shop", s => { s.Windows.SkinWindow.OpenClose(); s.Run(0.1f); } },
        { "silver chests", s => { StorageManager.Keys = 3; Show(s, s.Windows.SilverChestWindow.GameObject, 2.5f); } },
        { "silver chests, keys spent", s => { StorageManager.Keys = 3; Show(s, s.Windows.SilverChestWindow.GameObject, 2.5f); OpenSilver(s, 3); s.Run(2f); } },
        { "silver chests, third time", s => { StorageManager.Keys = 3; Show(s, s.Windows.SilverChestWindow.GameObject, 2.5f); OpenSilver(s, 3); StorageManager.Keys = 3; OpenSilver(s, 3); StorageManager.Keys = 3; OpenSilver(s, 3); s.Run(2f); } },
        { "epic chest", s => { StorageManager.Keys = 1; Show(s, s.Windows.EpicChestWindow.GameObject, 2.5f); } },
        { "epic chest, opened", s => { StorageManager.Keys = 1; Show(s, s.Windows.EpicChestWindow.GameObject, 2.5f); s.Windows.EpicChestWindow._openButton!.GetComponent<Button>()!.OnClick.Invoke(); s.Run(3.5f); } },
    };

    [Theory]
    [MemberData(nameof(States))]
    public void EveryShownElementFitsTheReferenceCanvasAndNoTwoButtonsOverlap(string state, Action<WindowsScene> show)
    {
        using var scene = WindowsScene.Launch();
        show(scene);

        // Only what a player can see is measured: active graphics whose canvas groups leave them
        // some opacity. The backdrop is exempt from the bounds check.
        var graphics = Parts(scene).OfType<Graphic>()
            .Where(g => g.IsActiveAndEnabled && CanvasGroup.Resolve(g.Transform).Alpha > 0f && g.Name != "Backdrop")
            .ToList();
        Assert.NotEmpty(graphics);
        foreach (var graphic in graphics)
        {
            var box = Rect.Bounding(graphic.RectTransform.GetWorldCorners());
            // The reference canvas is 720 by 1280 units, and one unit of slack on each side
            // absorbs rounding.
            Assert.True(box.XMin >= -1f && box.YMin >= -1f && box.XMax <= 721f && box.YMax <= 1281f, $"{state}: {graphic.Name} at {box}");
        }

        var buttons = Parts(scene).OfType<Button>().Where(b => b.IsActiveAndEnabled)
            .Select(b => (b.Name, Box: Rect.Bounding(b.RectTransform.GetWorldCorners()))).ToList();
        // The inner loop starts after the outer index, so each pair is compared once and no button
        // is compared with itself.
        for (var i = 0; i < buttons.Count; i++)
        {
            for (var j = i + 1; j < buttons.Count; j++)
            {
                Assert.False(Overlap(buttons[i].Box, buttons[j].Box), $"{state}: {buttons[i].Name} overlaps {buttons[j].Name}");
            }
        }
    }

    /// <summary>
    /// Starting from 0 the showing ends at 0.2 with the claim button; starting from 0.8 it ends
    /// full with the reward buttons. Both sets have to lie on the card.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(0.8f)]
    public void TheLevelCompleteButtonsSitOnItsCardSoNoBoardShowsBetween(float progressBefore)
    {
        using var scene = WindowsScene.Launch();
        PlayerPrefs.SetFloat("Cube" + NextLevelWindow.SKIN_PROGRESS_SUFFIX, progressBefore);
        Show(scene, scene.Windows.NextLevelWindow.GameObject, 2f);
        var window = scene.Windows.NextLevelWindow.Transform;
        var card = Rect.Bounding(window.Find("Panel")!.GameObject.GetComponent<Image>()!.RectTransform.GetWorldCorners());

        var buttons = window.GameObject.GetComponentsInChildren<Button>().Where(b => b.IsActiveAndEnabled).ToList();
        Assert.NotEmpty(buttons);
        foreach (var button in buttons)
        {
            var box = Rect.Bounding(button.RectTransform.GetWorldCorners());
            // At the YMin edge the buttons must keep 20 units from the border of the card; on the
            // other three sides touching it is allowed.
            Assert.True(box.XMin >= card.XMin && box.XMax <= card.XMax && box.YMin >= card.YMin + 20f && box.YMax <= card.YMax, $"{button.Name} {box} is not on the card {card}");
        }
    }

    private static IEnumerable<Component> Parts(WindowsScene scene) =>
        scene.Windows.NextLevelWindow.Transform.Parent!.GameObject.GetComponentsInChildren<Component>(includeInactive: true);

    /// <summary>
    /// Boxes overlap when they cross by more than half a unit on both axes. If one ends at x = 100,
    /// a neighbour starting at 99.6 still passes, while one starting at 99.4 counts as crossing on
    /// that axis.
    /// </summary>
    private static bool Overlap(Rect a, Rect b) => a.XMin < b.XMax - 0.5f && b.XMin < a.XMax - 0.5f && a.YMin < b.YMax - 0.5f && b.YMin < a.YMax - 0.5f;

    private static void Show(WindowsScene scene, GameObject window, float seconds)
    {
        window.SetActive(true);
        scene.Run(seconds);
    }

    private static void OpenSilver(WindowsScene scene, int count)
    {
        // A chest whose prize is still hidden has not been opened, so repeated calls move on to
        // the next ones. StorageManager.Keys must cover the count, as a tap without a key does
        // nothing.
        foreach (var chest in scene.Windows.SilverChestWindow.GetComponentsInChildren<SilverChestUI>().Where(c => !c._prizeRoot!.GameObject.ActiveSelf).Take(count))
        {
            chest.Open();
        }
    }
}
