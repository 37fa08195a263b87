namespace Corvane.Engine;

/// <summary>An orthographic view along its object's +z. Nothing is clipped by distance.</summary>
public sealed class Camera : Component
{
    internal static readonly List<Camera> Running = [];

    /// <summary>Half the height of the view in world units.</summary>
    public float Size { get; set; } = 5;

    /// <summary>Cameras draw in ascending order.</summary>
    public int Order { get; set; }

    /// <summary>One bit per layer that the camera sees.</summary>
    public int LayerMask { get; set; } = ~0;

    /// <summary>What the screen is filled with first, if anything.</summary>
    public Color? Background { get; set; }

    /// <summary>The running camera that draws first.</summary>
    public static Camera? Main
    {
        get
        {
            Camera? first = null;
            foreach (var camera in Running)
                first = camera.Order >= first?.Order ? first : camera;
            return first;
        }
    }

    public float Aspect => (float)Application.ScreenWidth / Application.ScreenHeight;
    public float PixelsPerUnit => Application.ScreenHeight / (2 * Size);

    /// <summary>Takes a world point to a screen point, with its distance along the view as z.</summary>
    public Matrix4x4 WorldToScreenMatrix =>
        Matrix4x4.CreateTranslation(-Owner.Position)
        * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Owner.Rotation))
        * Matrix4x4.CreateScale(PixelsPerUnit, PixelsPerUnit, 1)
        * Matrix4x4.CreateTranslation(new Vector3(Application.ScreenSize / 2, 0));

    public bool Sees(int layer) => (LayerMask >> layer & 1) != 0;

    public Vector3 WorldToScreen(Vector3 point) => Vector3.Transform(point, WorldToScreenMatrix);

    public Vector3 ScreenToWorld(Vector2 point, float distance = 0) =>
        Owner.Position + Vector3.Transform(new Vector3((point - Application.ScreenSize / 2) / PixelsPerUnit, distance), Owner.Rotation);

    public Ray ScreenRay(Vector2 point) => new(ScreenToWorld(point), Owner.Forward);

    protected internal override void OnEnabled() => Running.Add(this);

    protected internal override void OnDisabled() => Running.Remove(this);
}

public readonly record struct Ray(Vector3 Origin, Vector3 Direction)
{
    public Vector3 At(float distance) => Origin + Direction * distance;
}
