using System.Numerics;
using Xunit.Abstractions;

namespace Pondquill.Game.Tests.Content.Meshes;

/// <summary>
/// Draws every mesh from above and from the front into a PNG (kept in the temp folder for a
/// look) and checks that nowhere does a closed mesh show the back of a triangle.
/// </summary>
public class MeshRenderTests(ITestOutputHelper output)
{
    private const int Size = 200;

    public static string RenderFolder => Path.Combine(Path.GetTempPath(), "pondquill-mesh-renders");

    [Theory]
    [MemberData(nameof(MeshCases.Closed), MemberType = typeof(MeshCases))]
    public void A_closed_mesh_never_shows_a_back_face(string name)
    {
        var mesh = MeshCases.Build(name);
        var renderer = new SoftwareRenderer(Size);
        var views = new[] { new Vector3(0.1f, -1, 0.05f), new Vector3(0.15f, -0.6f, 1), new Vector3(-1, 0.2f, 0.3f) };
        var picture = new byte[Size * Size * 3 * views.Length];
        var backPixels = 0;
        for (var v = 0; v < views.Length; v++)
        {
            var view = renderer.Render(mesh, Vector3.Normalize(views[v]));
            Assert.True(renderer.CoveredPixels > Size * Size / 20, $"{name} barely covers the picture from view {v}");
            backPixels += renderer.BackFacePixels;
            for (var row = 0; row < Size; row++)
            {
                Array.Copy(view, row * Size * 3, picture, ((row * views.Length) + v) * Size * 3, Size * 3);
            }
        }

        Directory.CreateDirectory(RenderFolder);
        var path = Path.Combine(RenderFolder, $"{name}.png");
        PngWriter.Write(path, Size * views.Length, Size, picture);
        output.WriteLine(path);
        Assert.Equal(0, backPixels);
    }
}
