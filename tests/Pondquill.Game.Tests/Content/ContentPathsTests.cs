/*
 * Checks that the content folder is found beside the test binary, and that a search from a place
 * without one fails with a message naming what was sought.
 */
using Pondquill.Game.Content;

namespace Pondquill.Game.Tests.Content;

[Collection(LevelFileCollection.Name)]
public class ContentPathsTests
{
    [Fact]
    public void The_build_copies_the_content_next_to_the_binary()
    {
        // Path.Combine adds no closing separator, so one on Root is trimmed before comparing.
        Assert.Equal(Path.Combine(AppContext.BaseDirectory, "content"), ContentPaths.Root.TrimEnd(Path.DirectorySeparatorChar));
        Assert.True(File.Exists(ContentPaths.LevelFile(1)));
    }

    [Fact]
    public void A_folder_with_no_content_above_it_is_reported()
    {
        // Relies on no folder above the system's temporary one holding level content.
        var error = Assert.Throws<DirectoryNotFoundException>(() => ContentPaths.Find(Path.GetTempPath()));

        Assert.Contains("content/levels", error.Message, StringComparison.Ordinal);
    }
}
