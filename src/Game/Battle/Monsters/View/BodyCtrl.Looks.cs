namespace Corvane.Battle.Monsters;

// What is laid over the clips: the flash of a hit, stone, cloaking, tints and attached images.
public sealed partial class BodyCtrl
{
    public const float TransparentAlpha = 0.3f;

    private const float SpringTime = 0.2f;
    private const float SpringDepth = 0.1f;

    private readonly OrderedDictionary<Color, int> mColorList = [];
    private readonly Dictionary<SceneObject, int> mImageItemList = [];
    private HitReaction? reaction;
    private float hittedTime;
    private int hittedFrame = -1;
    private float rimPower;
    private Tween? stoneSequence;

    public bool IfIgnoreHitPause() => m_Entity is { IsFrozen: true };

    public void PlayHitted(DamageAttribute damageAttribute)
    {
        if (m_Entity is not { Attribute: { RaccoonMachineIsBreakingUp: false } attribute })
            return;

        // Only a pose gives way to the squash. An action would start over after it, and strike twice.
        bool isPosing = SkeletonAnim.Current is not { Loops: false } || currentAnimStr == currentHittedAnimStr;
        currentHittedAnimStr = attribute.VolcanicTurtleIsP1Type ? AnimShellHittedStr
            : attribute.IsRaccoonMachineBreakUp ? AnimMachineHittedStr
            : AnimHittedStr;
        if (isPosing)
            PlayAnim(currentHittedAnimStr);

        var type = damageAttribute == DamageAttribute.Light ? HittedBodyType.eLaser : (HittedBodyType)m_Entity.MonsterConfig.HittedType;
        PlayHittedAnim(type, null, ifIgnoreTrans: true);
    }

    /// <summary>Starts the flash of a hit, and unless told not to its wobble, in place of any that is running.</summary>
    public void PlayHittedAnim(HittedBodyType hittedType, Action? onFinish, bool ifIgnoreTrans = false)
    {
        (reaction, hittedTime, hittedFrame) = (new HitReaction(hittedType, onFinish, ifIgnoreTrans), 0f, -1);
        ChangeColor(Color.White);
        StepHitReaction();
    }

    public void UpdateShaderRimPower(float value) => Picture.Flash = value;

    /// <summary>The glow that the body returns to after a hit, while it is tinted.</summary>
    public void SetRimPower(float value) => rimPower = value;

    public void SetShaderGrayPercent()
    {
        Play(AnimStoneStr);
        stoneSequence?.Kill();
        mSeqPool.Add(stoneSequence = MonsterEffects.Petrify(Picture));
    }

    public void ResetShaderGrayPercent()
    {
        stoneSequence?.Kill();
        Picture.Grey = 0f;
        if (currentAnimStr == AnimStoneStr)
            Play(AnimStoneResumeStr);
    }

    public void SetCloaking() => Picture.Alpha = TransparentAlpha;

    public void ResetCloaking() => Picture.Alpha = 1f;

    /// <summary>Tints the body, leaving it as see-through as it is.</summary>
    public void ChangeColor(Color color) => Picture.Color = color.WithAlpha(Picture.Alpha);

    /// <summary>Adds a tint until it is removed as often as it was added.</summary>
    public void AddColor(Color color)
    {
        mColorList[color] = mColorList.GetValueOrDefault(color) + 1;
        ResetColor();
    }

    public void RemoveColor(Color color)
    {
        if (!mColorList.ContainsKey(color))
            GLog.LogError("BodyCtrl_Color.RemoveColor :{0} is dont add, cant remove.", color);
        else if (--mColorList[color] == 0)
            mColorList.Remove(color);

        ResetColor();
    }

    public void ResetColor() => ChangeColor(getRefreshColor());

    /// <summary>The plain average of the tints; white without any.</summary>
    public Color getRefreshColor()
    {
        if (mColorList.Count == 0)
            return Color.White;

        var sum = new Color(0f, 0f, 0f, 0f);
        foreach (var color in mColorList.Keys)
            sum = new Color(sum.R + color.R, sum.G + color.G, sum.B + color.B, sum.A + color.A);

        float count = mColorList.Count;
        return new Color(sum.R / count, sum.G / count, sum.B / count, sum.A / count);
    }

    public void AddImageItem(SceneObject item, int scale = 1)
    {
        mImageItemList[item] = mImageItemList.GetValueOrDefault(item) + 1;
        item.SetParentNormal(Owner);
        item.LocalScale = new Vector3(scale);
    }

    /// <summary>Counts one use of an attached image less, and destroys the image in every case.</summary>
    public void RemoveImageItem(SceneObject item)
    {
        if (!mImageItemList.TryGetValue(item, out int count))
            GLog.LogError("BodyCtrl_ItemImage.RemoveImage :{0} is dont add, cant remove.", item);
        else if (count <= 1)
            mImageItemList.Remove(item);
        else
            mImageItemList[item] = count - 1;

        item.Destroy();
    }

    /// <summary>The squash of a body that was dropped onto the board.</summary>
    public void Fall_Springback()
    {
        var scale = child.LocalScale;
        mSeqPool.Get()
            .Append(child.TweenScale(scale with { Y = scale.Y - SpringDepth }, SpringTime))
            .Append(child.TweenScale(scale, SpringTime));
    }

    /// <summary>Turns and mirrors the picture of a segment; other codes than 1 to 12 leave it as it is.</summary>
    public void SetBodyCtrlTurn(int BodyTurnType)
    {
        if (BodyTurnType is < 1 or > 12)
            return;

        float mirror = BodyTurnType is 5 or 7 or 10 or 11 ? 180f : 0f;
        float angle = BodyTurnType switch
        {
            4 or 7 or 12 => 90f,
            1 or 8 or 11 => 180f,
            3 or 5 or 9 => 270f,
            _ => 0f,
        };
        Picture.Owner.LocalEuler = new Vector3(0f, mirror, angle);
    }

    private void StepHitReaction()
    {
        // One step a frame, the first in the frame of the hit; the step after the reaction's last lets the body go.
        if (reaction is not var (type, onFinish, ifIgnoreTrans, isOver) || hittedFrame == Time.Frame)
            return;

        hittedFrame = Time.Frame;
        if (isOver)
        {
            reaction = null;
            OnPlayHittedFinish();
            onFinish?.Invoke();
            return;
        }

        hittedTime += Time.Delta;
        bool isRunning =
            HittedManager.Instance.HittedEvaluateByTime((int)type, hittedTime, out _, out var scale, out var offset, out float rim);
        UpdateShaderRimPower(rim);
        if (!ifIgnoreTrans)
            (Owner.LocalScale, Owner.LocalPosition) = (new Vector3(scale.X, scale.Y, 1f), new Vector3(offset.X, 0f, offset.Y));

        if (!isRunning)
            reaction = reaction.Value with { IsOver = true };
    }

    private void OnPlayHittedFinish()
    {
        (Owner.LocalScale, Owner.LocalPosition) = (Vector3.One, Vector3.Zero);
        ResetColor();
        UpdateShaderRimPower(mColorList.Count > 0 ? rimPower : 0f);
    }

    private readonly record struct HitReaction(HittedBodyType Type, Action? OnFinish, bool IfIgnoreTrans, bool IsOver = false);
}
