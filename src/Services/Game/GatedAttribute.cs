namespace Corvane.Services;

/// <summary>
/// Marks a request handler whose feature opens with the chapters: the server refuses the request with
/// <see cref="ResultCode.LevelNotEnough"/> until the player has reached the feature's gate, which the game's unlocks read too.
/// </summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class GatedAttribute(GatedFeature feature) : Attribute
{
    public GatedFeature Feature { get; } = feature;
}
