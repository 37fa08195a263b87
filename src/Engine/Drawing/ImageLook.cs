namespace Corvane.Engine;

/// <summary>What a paint does to an image; <paramref name="Grey"/> and <paramref name="Flash"/> run from 0 to 1.</summary>
internal readonly record struct ImageLook(Color Tint, float Grey, float Flash, bool Additive);
