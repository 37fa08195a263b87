namespace Corvane.Sdk;

/// <summary>The keys on which SDK initializers hear the start-up and the game's news.</summary>
public static class TolvexSDKEventKey
{
    public const string StartInit = "TolvexInitializerStartInit";
    public const string InitEnd = "TolvexInitializerInitEnd";
    public const string LoginSuccess = "tolvexSDK_LoginSuccess";
    public const string SetAppLanguage = "tolvexSDK_SetAppLanguage";
    public const string SetNetVersion = "tolvexSDK_SetNetVersion";
    public const string SetUserId = "tolvexSDK_SetUserId";
    public const string SetGetTokenDelgate = "tolvexSDK_SetGetTokenDelgate";
}

/// <summary>The signals that SDK initializers may raise.</summary>
public static class TolvexSDKSignalKey
{
    public const string MetaGameActionClear = "tolvexSignal_MetaGameActionClear";
}
