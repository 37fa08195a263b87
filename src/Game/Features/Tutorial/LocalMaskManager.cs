namespace Corvane.Features.Tutorial;

/// <summary>The 64 bits that say which guides the player has finished and which systems have been revealed.</summary>
public sealed class LocalMaskManager : SingleClass<LocalMaskManager>
{
    private const long defaultLongValue = 1;

    private static long Mask => ZupGame.User.user.SystemUnlockMask;

    public bool IsLocalMaskExecuted(int position) => (Mask & (defaultLongValue << position)) != 0;

    public bool IsLocalMaskExecuted(EGuideMaskType typePos) => IsLocalMaskExecuted((int)typePos);

    /// <summary>The mask as it would be with the position added.</summary>
    public ulong GetLocalMask(int position) => (ulong)(Mask | (defaultLongValue << position));

    public void SetLocalMask(EGuideMaskType typePos) => SetLocalMask((int)typePos);

    public void SetLocalMask(int position)
    {
        if (IsLocalMaskExecuted(position))
            return;

        ZupGame.User.SetSystemUnlockMask((long)GetLocalMask(position));
        RequestSetServerMask();
    }

    private static void RequestSetServerMask() => NetworkManager.RequestSystemUnlock((ulong)Mask, null, null);
}
