namespace Corvane.Sdk;

/// <summary>How much of the display the soft keyboard takes, for the account screens' inputs. A host without the views says none.</summary>
public static class UIHelper
{
    /// <summary>The field of the running activity that holds the view the game draws in.</summary>
    public const string PlayerViewField = "playerView";

    /// <summary>The keyboard's height in pixels, with the input line above it when asked; 0 when the host's views cannot tell.</summary>
    public static int GetKeyBoardHeight(bool includeInput)
    {
        List<object> taken = [];
        try
        {
            if (Take(NativeSide.Activity?.Get(PlayerViewField)) is not { } player || Take(player.Call("getView")) is not { } root
                || Take(player.Get("mSoftInputDialog")) is not { } dialog)
                return 0;

            int input = includeInput ? Convert.ToInt32(Take(Take(dialog.Call("getWindow"))?.Call("getDecorView"))?.Call("getHeight")) : 0;
            if (Take(NativeSide.Classes?.Invoke("android.graphics.Rect")) is not { } frame)
                return 0;
            root.Call("getWindowVisibleDisplayFrame", frame);
            return input + NativeSide.DisplayHeight - Convert.ToInt32(frame.Call("height"));
        }
        catch (Exception)
        {
            // The host's views fail in their own ways; a keyboard that cannot be measured covers nothing.
            return 0;
        }
        finally
        {
            foreach (var reference in taken.OfType<IDisposable>())
                reference.Dispose();
        }

        INativeObject? Take(object? reference)
        {
            if (reference is INativeObject held)
                taken.Add(held);
            return reference as INativeObject;
        }
    }

    /// <summary>The keyboard's share of the display's height, from 0 to 1.</summary>
    public static float GetKeyboardHeightRatio(bool includeInput) =>
        NativeSide.DisplayHeight > 0 ? Math.Clamp((float)GetKeyBoardHeight(includeInput) / NativeSide.DisplayHeight, 0, 1) : 0;
}
