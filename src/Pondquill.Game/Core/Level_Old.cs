namespace Pondquill.Game.Core;

/// <summary>
/// The older level builder: lays one board cell and one bead over every pixel of a picture that
/// differs from its corner pixel.
/// </summary>
public class Level_Old : Behaviour
{
    public const float CellSpacing = 0.35f;

    public Texture2D? _image;
    public Prefab? _cellTemplate;
    public Object? _object;

    protected override void Start()
    {
        if (_image == null || _image!.Width == 0 || _image.Height == 0)
        {
            return;
        }

        var (w, h) = (_image.Width, _image.Height);
        var background = PixelColor(0, 0);
        for (var i = 0; i < w; i++)
        {
            for (var j = 0; j < h; j++)
            {
                if (Color.Approximately(PixelColor(i, j), background))
                {
                    continue;
                }

                var position = new Vector3((i - (w / 2)) * CellSpacing, 0f, (j - (h / 2)) * CellSpacing);
                var cell = Instantiate(_cellTemplate, position, Quaternion.Identity, Transform);
                Instantiate(Resources.Load(Spawn.BeadResource), (cell?.Transform.Position ?? position) + Vector3.UnitY, Quaternion.Identity, Transform);
            }
        }
    }

    /// <summary>Pixel (x, y), row 0 at the top as the texture stores it.</summary>
    private Color PixelColor(int x, int y)
    {
        var packed = _image!.Pixels[(y * _image.Width) + x];
        return Color.FromBytes((byte)packed, (byte)(packed >> 8), (byte)(packed >> 16), (byte)(packed >> 24));
    }
}
