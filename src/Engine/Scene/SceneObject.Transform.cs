namespace Corvane.Engine;

// Axes: x right, y up, z away from the viewer. Angles are in degrees.
public sealed partial class SceneObject
{
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3? _localEuler = Vector3.Zero;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _worldMatrix;
    private bool _moved = true;
    private UiRect? _rect;

    /// <summary>The anchored rectangle of an interface object, made on first use.</summary>
    public UiRect Rect => _rect ??= new UiRect(this, _localPosition.XY());
    public bool HasRect => _rect is not null;

    /// <summary>Changes whenever the world transform may have, so that derived data can be cached.</summary>
    public int TransformVersion { get; private set; }

    public Vector3 LocalPosition
    {
        get => _rect is null ? _localPosition : new Vector3(_rect.AnchorPoint + _rect.Position, _localPosition.Z);
        set
        {
            _localPosition = value;
            _rect?.Position = value.XY() - _rect.AnchorPoint;
            MarkMoved();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            (_localRotation, _localEuler) = (value, null);
            MarkMoved();
        }
    }

    /// <summary>Reads back as written, so that one angle can be animated without disturbing the others.</summary>
    public Vector3 LocalEuler
    {
        get => _localEuler ??= _localRotation.ToEuler();
        set
        {
            LocalRotation = Maths.Euler(value);
            _localEuler = value;
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            MarkMoved();
        }
    }

    public Vector3 Position
    {
        get => WorldMatrix.Translation;
        set => LocalPosition = Parent?.ToLocal(value) ?? value;
    }

    public Quaternion Rotation
    {
        get => Parent is null ? _localRotation : Parent.Rotation * _localRotation;
        set => LocalRotation = Parent is null ? value : Quaternion.Conjugate(Parent.Rotation) * value;
    }

    public Vector3 Euler
    {
        get => Rotation.ToEuler();
        set => Rotation = Maths.Euler(value);
    }

    /// <summary>The product of the scales up the tree; exact only when no ancestor is both rotated and unevenly scaled.</summary>
    public Vector3 WorldScale
    {
        get => Parent is null ? _localScale : Parent.WorldScale * _localScale;
        set
        {
            var above = Parent?.WorldScale ?? Vector3.One;
            LocalScale = above.X * above.Y * above.Z == 0 ? value : value / above;
        }
    }

    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        set => Rotation = Maths.LookRotation(value);
    }

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public ref readonly Matrix4x4 WorldMatrix
    {
        get
        {
            if (_moved)
            {
                var local = Matrix4x4.CreateScale(_localScale);
                if (!_localRotation.IsIdentity)
                    local *= Matrix4x4.CreateFromQuaternion(_localRotation);
                local.Translation = LocalPosition;
                _worldMatrix = Parent is null ? local : local * Parent.WorldMatrix;
                _moved = false;
            }
            return ref _worldMatrix;
        }
    }

    public Vector3 ToWorld(Vector3 localPoint) => Vector3.Transform(localPoint, WorldMatrix);

    /// <summary>A world point in this object's space; the origin while the object is scaled to nothing.</summary>
    public Vector3 ToLocal(Vector3 worldPoint) =>
        Matrix4x4.Invert(WorldMatrix, out var inverse) ? Vector3.Transform(worldPoint, inverse) : Vector3.Zero;

    public void LookAt(Vector3 worldPoint) => Forward = worldPoint - Position;

    public void ResetLocalTransform() => (LocalPosition, LocalEuler, LocalScale) = (Vector3.Zero, Vector3.Zero, Vector3.One);

    /// <summary>Sets the local position and gives the object back, for use in templates.</summary>
    public SceneObject Placed(float x, float y, float z = 0)
    {
        LocalPosition = new Vector3(x, y, z);
        return this;
    }

    public SceneObject Scaled(float scale) => Scaled(scale, scale, scale);

    public SceneObject Scaled(float x, float y, float z = 1)
    {
        LocalScale = new Vector3(x, y, z);
        return this;
    }

    public SceneObject Turned(float x, float y, float z)
    {
        LocalEuler = new Vector3(x, y, z);
        return this;
    }

    internal void MarkMoved()
    {
        // An object that is already marked has only marked descendants.
        if (_moved)
            return;
        _moved = true;
        TransformVersion++;
        foreach (var child in ChildList)
            child.MarkMoved();
    }

    internal void CopyTransformFrom(SceneObject source)
    {
        (_localPosition, _localRotation, _localEuler, _localScale) =
            (source._localPosition, source._localRotation, source._localEuler, source._localScale);
        _rect = source._rect?.CopyFor(this);
    }
}
