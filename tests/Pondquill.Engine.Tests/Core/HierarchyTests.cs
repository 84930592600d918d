/*
 * Exercises the object tree: component lookup, transforms under parents, change events, prefabs,
 * resource paths, scene loading and layers. Game objects are created without naming a runtime, so
 * the headless runner has to exist before the first of them and is disposed after the test.
 * Transform tests compare world and local values reached by two different routes, with small
 * tolerances for float error. Failures in prefabs and resource lookups are expected to come back
 * as null plus a log line, not as exceptions.
 */
using System.Numerics;
using Pondquill.Engine.Core;
using Pondquill.Engine.Hosting;
using Pondquill.Engine.Maths;
using Pondquill.Engine.Resources;
using Pondquill.Engine.Tests.Support;

namespace Pondquill.Engine.Tests.Core;

public sealed class HierarchyTests : IDisposable
{
    private readonly HeadlessRunner _runner = new();

    public void Dispose() => _runner.Dispose();

    [Fact]
    public void ComponentsAreFoundOnChildrenAndParentsRespectingInactiveObjects()
    {
        var root = new GameObject("root");
        var hidden = new GameObject("hidden", root.Transform);
        hidden.SetActive(false);
        var deep = new GameObject("deep", hidden.Transform);
        var probe = deep.AddComponent<Probe>();

        Assert.Null(root.GetComponentInChildren<Probe>());
        Assert.Same(probe, root.GetComponentInChildren<Probe>(includeInactive: true));
        Assert.Single(root.GetComponentsInChildren<Probe>(includeInactive: true));
        Assert.Same(root.Transform, deep.GetComponentInParent<Transform>(includeInactive: true)!.Root);
        // The probe sits on the very object being searched, yet is not found: an inactive parent
        // makes everything below it inactive for lookups.
        Assert.Null(deep.GetComponentInParent<Probe>());
        Assert.Same(probe, deep.GetComponentInParent<Probe>(includeInactive: true));
    }

    /// <summary>
    /// Each row holds Euler angles in degrees, a direction to turn and the expected result. A zero
    /// direction skips the turning check and leaves only the round trip, for angles whose result is
    /// not obvious by hand.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3> EulerCases => new()
    {
        { new Vector3(0, 90, 0), Vector3.UnitZ, Vector3.UnitX },
        { new Vector3(90, 0, 0), Vector3.UnitZ, -Vector3.UnitY },
        { new Vector3(0, 0, 90), Vector3.UnitX, Vector3.UnitY },
        { new Vector3(30, 45, 60), Vector3.Zero, Vector3.Zero },
        { new Vector3(300, 200, 10), Vector3.Zero, Vector3.Zero },
    };

    [Theory]
    [MemberData(nameof(EulerCases))]
    public void EulerAnglesTurnAsTheCameraSeesTheWorldAndRoundTrip(Vector3 euler, Vector3 probe, Vector3 expected)
    {
        var t = new GameObject("o").Transform;
        t.EulerAngles = euler;
        if (probe != Vector3.Zero)
        {
            AssertClose(expected, Vector3.Transform(probe, t.Rotation));
        }

        var again = new GameObject("p").Transform;
        again.EulerAngles = t.EulerAngles;
        // A quaternion and its negative are the same rotation, so the absolute dot product is
        // compared with 1. Comparing the angles themselves could fail, since different Euler
        // triples can describe one rotation.
        Assert.True(MathF.Abs(Quaternion.Dot(t.Rotation, again.Rotation)) > 0.99999f, $"{euler} came back as {t.EulerAngles}");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void SetParentKeepsWorldPoseOnlyWhenAsked(bool worldPositionStays)
    {
        var parent = new GameObject("parent").Transform;
        parent.Position = new Vector3(10, 0, 0);
        parent.EulerAngles = new Vector3(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = new GameObject("child").Transform;
        child.Position = new Vector3(1, 2, 3);

        child.SetParent(parent, worldPositionStays);

        // When the world pose is kept, the child stays at (1, 2, 3). Otherwise those numbers
        // become its local position, and the parent's transform decides where it ends up.
        var expected = worldPositionStays ? new Vector3(1, 2, 3) : parent.TransformPoint(new Vector3(1, 2, 3));
        AssertClose(expected, child.Position);
        AssertClose(new Vector3(1, 2, 3), worldPositionStays ? child.Position : child.LocalPosition);
        AssertClose(child.Position, parent.TransformPoint(child.LocalPosition));
        Assert.Same(child, parent.GetChild(0));
    }

    [Fact]
    public void OnlyRealMovesTellTheTransformAndItsChildrenTheyChanged()
    {
        var parent = new GameObject("parent").Transform;
        var child = new GameObject("child", parent).Transform;
        var changes = 0;
        // The listener is on the child while only the parent is written to, so a count of 1 shows
        // that the change was passed down.
        child.Changed += _ => changes++;

        // Assigning a value to itself goes through the setter but must not raise the event.
        parent.LocalPosition = parent.LocalPosition;
        parent.LocalRotation = parent.LocalRotation;
        parent.LocalScale = parent.LocalScale;
        Assert.Equal(0, changes);

        parent.LocalPosition = new Vector3(1, 0, 0);
        Assert.Equal(1, changes);
    }

    /// <summary>
    /// The rows cover moving and turning together, each alone, and neither. The third places the
    /// child exactly at its parent's position, so its local position stays zero and only the
    /// rotation changes.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3, Vector3, int> PoseCases => new()
    {
        // parent position, parent euler, new world position, new world euler, changes expected
        { Vector3.Zero, Vector3.Zero, new Vector3(1, 2, 3), new Vector3(0, 90, 0), 1 },
        { new Vector3(4, 0, -2), new Vector3(0, 45, 30), new Vector3(-1, 0.5f, 2), new Vector3(10, 20, 30), 1 },
        { new Vector3(4, 0, -2), new Vector3(0, 45, 30), new Vector3(4, 0, -2), new Vector3(0, -45, 0), 1 },
        { Vector3.Zero, Vector3.Zero, new Vector3(0.5f, 0, 0), Vector3.Zero, 1 },
        { Vector3.Zero, Vector3.Zero, Vector3.Zero, new Vector3(0, 0, 15), 1 },
        { Vector3.Zero, Vector3.Zero, Vector3.Zero, Vector3.Zero, 0 },
    };

    [Theory]
    [MemberData(nameof(PoseCases))]
    public void SettingPositionAndRotationTogetherLandsAsOneByOneAndTellsOnce(Vector3 parentPosition, Vector3 parentEuler, Vector3 position, Vector3 euler, int changes)
    {
        var parent = new GameObject("parent").Transform;
        parent.LocalPosition = parentPosition;
        parent.LocalEulerAngles = parentEuler;
        // Unequal scale on the axes makes the conversion from world to local position differ per
        // axis, which a uniform scale would not test.
        parent.LocalScale = new Vector3(2, 1, 0.5f);
        var together = new GameObject("together", parent).Transform;
        var oneByOne = new GameObject("one by one", parent).Transform;
        // Listening one level below the moved object checks that a combined position and rotation
        // change travels down as a single event, where two separate setters could send two.
        var below = new GameObject("below", together).Transform;
        var told = 0;
        below.Changed += _ => told++;
        var rotation = EulerMath.FromEuler(euler);

        together.SetPositionAndRotation(position, rotation);
        oneByOne.Position = position;
        oneByOne.Rotation = rotation;

        AssertClose(oneByOne.LocalPosition, together.LocalPosition);
        Assert.True(Math.Abs(Quaternion.Dot(oneByOne.LocalRotation, together.LocalRotation)) > 1 - 1e-6f, $"{together.LocalRotation} against {oneByOne.LocalRotation}");
        Assert.Equal(changes, told);
    }

    [Fact]
    public void PrefabBuildFailureIsLoggedAndLeavesNoHalfBuiltObjects()
    {
        // Creates one object before throwing, so there is something to clean up; the object count
        // afterwards must equal the count before.
        var broken = new Prefab("Broken", () =>
        {
            _ = new GameObject("part");
            throw new InvalidOperationException("mesh has no vertices");
        });
        var before = _runner.Runtime.Scene.ObjectCount;

        Assert.Null(EngineObject.Instantiate(broken));
        Assert.Equal(before, _runner.Runtime.Scene.ObjectCount);
        Assert.Contains(_runner.LogLines, l => l.Contains("Prefab 'Broken'") && l.Contains("mesh has no vertices"));
    }

    [Fact]
    public void ResourcesLoadFindsRegisteredPrefabsAndNamesAMissingPath()
    {
        var prefab = new Prefab("Sphere", () => new GameObject("s"));
        _runner.Runtime.Resources.Register("Levels/Level_0", prefab);
        var parent = new GameObject("root").Transform;

        // The doubled name is needed: inside this namespace, plain Resources resolves to the
        // Pondquill.Engine.Resources namespace before the class of the same name.
        var instance = EngineObject.Instantiate(Resources.Resources.Load("Levels/Level_0"), parent);
        Assert.Same(parent, instance!.Transform.Parent);
        Assert.Null(Resources.Resources.Load("Levels/Level_99"));
        Assert.Contains(_runner.LogLines, l => l.Contains("'Levels/Level_99'"));
    }

    [Fact]
    public void SceneLoadKeepsOnlyObjectsMarkedToSurvive()
    {
        var keeper = new GameObject("keeper");
        var keeperChild = new GameObject("keeper child", keeper.Transform);
        // The mark is set through the child, yet the root must survive too, so it has to apply to
        // the whole tree that the child belongs to.
        EngineObject.DontDestroyOnLoad(keeperChild.Transform);
        var other = new GameObject("other");
        _runner.Runtime.Scenes.Register("Game", () => _ = new GameObject("fresh"));

        _runner.Runtime.Scenes.LoadScene("Game");
        // The checks come after a full frame, so they do not depend on the load taking effect
        // inside LoadScene.
        _runner.Step();

        // Compared with == because engine objects count as equal to null once destroyed, even
        // while the C# reference still points to an instance.
        Assert.False(keeper == null);
        Assert.True(other == null);
        Assert.NotNull(GameObject.Find("fresh"));
    }

    [Fact]
    public void LayersAreNamedAndMasked()
    {
        _runner.Runtime.Layers.Define(8, "Objects");
        _runner.Runtime.Layers.Define(9, "Platform");
        Assert.Equal(8, LayerMask.NameToLayer("Objects"));
        Assert.Equal(-1, LayerMask.NameToLayer("Nope"));
        // Bits 8 and 9 give 256 + 512 = 768; the unknown name adds nothing to the mask.
        Assert.Equal((1 << 8) | (1 << 9), LayerMask.GetMask("Objects", "Platform", "Nope"));
        // A mask is an int with 32 bits, so layers run from 0 to 31 and 32 is the first one
        // refused.
        Assert.Throws<ArgumentOutOfRangeException>(() => new GameObject("o").Layer = 32);
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
