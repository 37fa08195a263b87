namespace Corvane.Battle.Effects;

/// <summary>The colours that effects come in.</summary>
public enum Hue { Gold, Blue, Green, Red, Orange, Purple, Teal, Pink, Stone, Night, Ice, Venom, Sand, White }

/// <summary>The shades of each <see cref="Hue"/>: the interface's ramps, and four more for the elements.</summary>
public static class HueShades
{
    public static Color Light(this Hue hue) => Shades(hue).Light;

    public static Color Base(this Hue hue) => Shades(hue).Base;

    public static Color Dark(this Hue hue) => Shades(hue).Dark;

    private static (Color Light, Color Base, Color Dark) Shades(Hue hue) => hue switch
    {
        Hue.Ice => (Color.Rgb(0xD8FAFF), Color.Rgb(0x8FE8FF), Color.Rgb(0x3C9FE6)),
        Hue.Venom => (Color.Rgb(0xEEFF7A), Color.Rgb(0xA3E01E), Color.Rgb(0x4E9410)),
        Hue.Sand => (Color.Rgb(0xFFE6AD), Color.Rgb(0xE8B06A), Color.Rgb(0xA96642)),
        Hue.White => (Color.White, Color.White, Ramp.Stone.Base()),
        _ => Shades(Enum.Parse<Ramp>(hue.ToString())),
    };

    private static (Color, Color, Color) Shades(Ramp ramp) => (ramp.Light(), ramp.Base(), ramp.Dark());
}
