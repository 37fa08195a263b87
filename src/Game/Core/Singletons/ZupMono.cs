namespace Corvane.Core;

/// <summary>A plain component, for an object that only hosts routines, and the base of the single-instance components made on first use.</summary>
public class ZupMono : Component;
