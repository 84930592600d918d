/*
 * Maps each name constant to a Lazy whose factory runs a synth on the first Get. Later calls
 * return the same instance, so its Samples array is shared and must not be altered by a caller.
 */
namespace Pondquill.Game.Content.Sounds;

/// <summary>The game's sounds by name, each made once on first use.</summary>
public static class SoundBank
{
    public const string Fall = "fall";
    public const string Soup = "soup";
    public const string Button = "button";
    public const string Win = "win";
    public const string Ambient = "ambient";

    /// <summary>
    /// A new sound needs an entry here as well as a constant; Names and the error text follow these
    /// keys.
    /// </summary>
    private static readonly Dictionary<string, Lazy<SynthesizedSound>> _sounds = new()
    {
        [Fall] = new(() => DropSoundSynth.Create()),
        [Soup] = new(() => SuctionSoundSynth.Create()),
        [Button] = new(() => ClickSoundSynth.Create()),
        [Win] = new(() => JingleSoundSynth.Create()),
        [Ambient] = new(() => AmbientLoopSynth.Create()),
    };

    public static IReadOnlyCollection<string> Names => _sounds.Keys;

    public static SynthesizedSound Get(string name) =>
        _sounds.TryGetValue(name, out var sound)
            ? sound.Value
            : throw new ArgumentException($"No sound is called '{name}'; known sounds: {string.Join(", ", _sounds.Keys)}.", nameof(name));
}
