using SkiaSharp;

namespace Corvane.Engine;

/// <summary>How a flat picture on an object is turned toward the camera.</summary>
public enum Facing
{
    /// <summary>Faces the camera; the object's x and y axes are the screen's, so a turn about z spins it.</summary>
    Upright,

    /// <summary>Faces the camera and stays upright however the object is turned.</summary>
    Billboard,

    /// <summary>Faces the camera with its top toward where the object's +z points on screen, as a projectile does.</summary>
    Heading,

    /// <summary>Lies in the object's x-z plane with its top toward +z, as a mark on the floor does.</summary>
    Ground,

    /// <summary>Lies in the object's x-y plane and is seen at whatever angle that has.</summary>
    Flat,
}

/// <summary>
/// What a renderer draws through: the camera's projection to device pixels (y down), the group it is in, and for a body under
/// a canvas how far the canvas groups above it fade it.
/// </summary>
public readonly record struct View(Camera Camera, Matrix4x4 WorldToDevice, float PixelsPerUnit, RenderGroup? Group = null, float Fade = 1)
{
    public Color Tint => Group is { } group
        ? new Color(group.Color.R * group.Brightness, group.Color.G * group.Brightness, group.Color.B * group.Brightness, group.Color.A * Fade)
        : Color.White.WithAlpha(Fade);

    public Vector2 Project(Vector3 world) => Vector3.Transform(world, WorldToDevice).XY();

    /// <summary>Takes the picture's own plane, in the object's units with y up, to device pixels.</summary>
    public Matrix3x2 PlaneOf(SceneObject item, Facing facing)
    {
        Matrix4x4 unturned;
        scoped ref readonly var world = ref item.WorldMatrix;
        var upright = new Vector2(PixelsPerUnit, -PixelsPerUnit);
        if (Group is { KeepsUpright: true } && facing != Facing.Flat)
        {
            var pivot = Group.Owner.Position;
            unturned = world * Matrix4x4.CreateTranslation(-pivot) * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Group.Owner.Rotation))
                * Matrix4x4.CreateTranslation(pivot);
            world = ref unturned;
        }

        Vector3 x = world.X.AsVector3(), y = world.Y.AsVector3(), z = world.Z.AsVector3();
        var origin = Group is null || facing == Facing.Flat
            ? Project(world.Translation)
            : Project(Group.Owner.Position) + (world.Translation - Group.Owner.Position).XY() * upright;
        var (right, up) = facing switch
        {
            Facing.Upright => (x.XY() * upright, y.XY() * upright),
            Facing.Billboard => Toward(new Vector2(0, -PixelsPerUnit), x.Length(), y.Length()),
            Facing.Heading => Toward(Along(z).Normalized() * PixelsPerUnit, x.Length(), y.Length()),
            Facing.Ground => (Along(x), Along(z)),
            _ => (Along(x), Along(y)),
        };
        return new Matrix3x2(right.X, right.Y, up.X, up.Y, origin.X, origin.Y);

        static (Vector2, Vector2) Toward(Vector2 top, float width, float height) => (new Vector2(-top.Y, top.X) * width, top * height);
    }

    /// <summary>The shared image paint for a colour, with the group's tint, grey and flash applied.</summary>
    public SKPaint Paint(Color color, bool additive = false) => Paints.ForImage(color * Tint, Group?.Grey ?? 0, Group?.Flash ?? 0, additive);

    private Vector2 Along(Vector3 direction) => Vector3.TransformNormal(direction, WorldToDevice).XY();
}
