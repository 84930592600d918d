namespace Pondquill.Engine.Physics.Shapes;

/// <summary>A Jitter shape that knows which engine collider it stands for.</summary>
internal interface IColliderShape
{
    Collider Collider { get; }

    /// <summary>Whole-mesh triangle index for mesh colliders, otherwise -1.</summary>
    int TriangleIndex { get; }
}
