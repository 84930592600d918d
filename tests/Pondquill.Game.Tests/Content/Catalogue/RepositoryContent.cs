namespace Pondquill.Game.Tests.Content.Catalogue;

/// <summary>Finds files under the repository's content folder from the test binaries, by walking up to the solution.</summary>
internal static class RepositoryContent
{
    public static string PathOf(string relativePath)
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Pondquill.sln")))
            {
                return Path.Combine(folder.FullName, relativePath);
            }
        }

        throw new DirectoryNotFoundException($"No folder holding Pondquill.sln above {AppContext.BaseDirectory}.");
    }
}
