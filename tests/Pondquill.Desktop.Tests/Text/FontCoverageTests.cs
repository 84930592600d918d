using System.Text;
using FontStashSharp.Rasterizers.StbTrueTypeSharp;
using Pondquill.Desktop.Text;
using Pondquill.Engine.Localization;
using Pondquill.Game.Scene;

namespace Pondquill.Desktop.Tests.Text;

/// <summary>The faces the labels are drawn with have a glyph for every letter the game's languages write.</summary>
public sealed class FontCoverageTests
{
    /// <summary>The accented letters and marks of the shipped languages, also those no text uses yet.</summary>
    private const string LanguageLetters = "àâäæçéèêëîïôœùûüÿÀÂÇÉÈÊÎÔŒÙÛ«»’ áéíóúüñÁÉÍÓÚÑ¿¡àèéìíîòóùúÀÈÉÌÒÙãõâêôçÃÕÂÊÔÇäöüßÄÖÜ";

    public static TheoryData<string> Faces => ["bold", "regular"];

    [Theory]
    [MemberData(nameof(Faces))]
    public void TheFaceDrawsEveryCharacterOfEveryText(string face)
    {
        var path = face == "bold" ? FontLocator.Find() : FontLocator.FindRegular() ?? FontLocator.Find();
        Assert.True(path is not null, "no TrueType font on this machine");
        // The rasterizer a FontSystem reads its faces with when given no other, as the drawer's are.
        using var source = new StbTrueTypeSharpLoader(new StbTrueTypeSharpSettings()).Load(File.ReadAllBytes(path!));

        var missing = Characters().Where(c => source.GetGlyphId(c.Value) is null).Select(c => $"{c} (U+{c.Value:X4})").ToList();

        Assert.True(missing.Count == 0, $"{path} has no glyph for {string.Join(", ", missing)}");
    }

    private static IEnumerable<Rune> Characters()
    {
        var table = LocalizationTable.Load(GameTexts.Find(AppContext.BaseDirectory)!);
        var texts = table.Keys.SelectMany(key => table.Languages.Select(l => table.Find(key, l) ?? ""));
        return string.Concat(texts.Append(LanguageLetters)).EnumerateRunes().Where(r => !Rune.IsControl(r)).Distinct();
    }
}
