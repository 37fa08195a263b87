namespace Corvane.Battle.Core;

/// <summary>
/// The geometry and the draw orders that everything on the battle screen shares. The board lies in the x-z plane with +z up the
/// screen. The camera's pitch makes a cell look square: 84 pixels, which is also one unit of an upright sprite.
/// </summary>
public static class Stage
{
    public const int Columns = 6;
    public const int Rows = 7;

    /// <summary>A cell is 1 wide and this deep; the map's board layer carries the stretch.</summary>
    public const float CellDepth = 1.23f;

    /// <summary>The side walls' inner faces are at plus and minus this x.</summary>
    public const float WallX = Columns / 2f;

    /// <summary>The top wall's face. It leaves one free lane above row 0.</summary>
    public const float TopWallZ = 3.5f * CellDepth;

    /// <summary>Where the hero's feet are.</summary>
    public const float HeroZ = -7.4f;

    /// <summary>Where the aiming line starts; the hero's muzzle must be at the same z, above its own x.</summary>
    public const float MuzzleZ = -6.6f;

    /// <summary>A ball that crosses this z has come home.</summary>
    public const float ReturnZ = -7.6f;

    /// <summary>The hero never stands further from the middle.</summary>
    public const float HeroMaxX = 2.7f;

    /// <summary>Half the height of the view in battle.</summary>
    public const float CameraSize = 7.6f;

    /// <summary>Degrees below the horizon: its sine is 1 / <see cref="CellDepth"/>.</summary>
    public const float CameraPitch = 54.3911f;

    public const float PixelsPerUnit = Application.ScreenHeight / (2 * CameraSize);

    /// <summary>The z in the middle of the screen. Row 0's centre is 140 pixels above it, 500 from the top; the hero is at 1175.</summary>
    public const float FocusZ = (2 - 140 / PixelsPerUnit) * CellDepth;

    /// <summary>The centre of a cell of the standard board. Running code asks the board, which knows every size.</summary>
    public static Vector3 CellCentre(float x, float y) => new(x - (Columns - 1) / 2f, 0f, (2 - y) * CellDepth);

    /// <summary>Sorting orders. Within one order, what stands lower on the screen is drawn later.</summary>
    public static class Order
    {
        public const int Backdrop = -100;

        /// <summary>Marks on the floor: tiles, burning ground, targeting areas.</summary>
        public const int Floor = -50;

        public const int Shadows = -20;
        public const int Pickups = -10;

        /// <summary>Monsters, pets and the hero.</summary>
        public const int Bodies = 0;

        public const int AimLine = 40;
        public const int Balls = 50;
        public const int Effects = 100;
        public const int Bars = 200;

        /// <summary>Fog, and scenery that hangs over the board.</summary>
        public const int Overlay = 300;
    }
}
