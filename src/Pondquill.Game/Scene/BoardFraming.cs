using Pondquill.Game.Content;

namespace Pondquill.Game.Scene;

/// <summary>
/// Where the play camera stands so that, at the play height, the picture fills the band between
/// the HUD's top rows and the palette, and the key slots above the board's centre show on the
/// HUD's key row. The camera looks straight down (the picture stays undistorted and a drag at
/// the vacuum's depth lands under the pointer); it stands behind the picture's bottom edge, so
/// the slots, being nearer, appear higher than the picture's top, and a lens shift frames it all.
/// </summary>
public static class BoardFraming
{
    /// <summary>Screen heights from the top: the key row's centre (the HUD's own row, 170 of 1280).</summary>
    public const float KeyRow = 170f / 1280f;

    /// <summary>The picture's top edge: just below the coin counter and the key row.</summary>
    public const float PictureTop = 0.19f;

    /// <summary>The picture's bottom edge: just above the palette.</summary>
    public const float PictureBottom = 0.885f;

    /// <summary>Tangent of the view angle per screen height.</summary>
    private static float TanPerScreen => BoardFrame.Depth / Level.PlayCameraHeight / (PictureBottom - PictureTop);

    /// <summary>Vertical field of view in degrees.</summary>
    public static float FieldOfView => 2f * MathF.Atan(TanPerScreen / 2f) * Mathf.Rad2Deg;

    /// <summary>
    /// The camera's z: far enough behind the picture that the slots (nearer the camera) appear
    /// above its top edge by the gap between the key row and the picture.
    /// </summary>
    public static float CameraZ
    {
        get
        {
            var slotDepth = Level.PlayCameraHeight - Keys.SlotHeight;
            var gap = TanPerScreen * (PictureTop - KeyRow);
            return -(gap + (BoardFrame.MaxZ / Level.PlayCameraHeight)) / ((1f / slotDepth) - (1f / Level.PlayCameraHeight));
        }
    }

    /// <summary>Lens shift that puts the picture's top edge at <see cref="PictureTop"/>.</summary>
    public static Vector2 LensShift
    {
        get
        {
            var topTan = (BoardFrame.MaxZ - CameraZ) / Level.PlayCameraHeight;
            var centreTan = topTan - (TanPerScreen * (0.5f - PictureTop));
            return new Vector2(0f, centreTan / TanPerScreen);
        }
    }
}
