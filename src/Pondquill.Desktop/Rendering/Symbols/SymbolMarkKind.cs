namespace Pondquill.Desktop.Rendering.Symbols;

/// <summary>How a mark sits in the scene.</summary>
public enum SymbolMarkKind
{
    /// <summary>On the near side of a bead of radius Size, facing the camera; beads in front hide it.</summary>
    Bead,

    /// <summary>Flat on the board, half-width Size, upright on screen; beads over it hide it.</summary>
    Region,

    /// <summary>Facing the camera, half-width Size, over everything (the vacuum's cup).</summary>
    Overlay,
}
