namespace Corvane.Lobby;

/// <summary>A box icon that moves while there is something in it.</summary>
public sealed class UIMainBoxCtrl : Component
{
    public ClipPlayer? mAnimator;

    public void UpdateCount(int count) => box_an_play(count > 0);

    public void box_an_play(bool play)
    {
        if (mAnimator == null)
            return;
        mAnimator.Enabled = play;
        if (!play)
            mAnimator.Owner.Turned(0, 0, 0).Scaled(1);
    }
}
