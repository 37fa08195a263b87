namespace Corvane.Core;

/// <summary>A plain component, for an object that only hosts routines.</summary>
public class ZupMono : Component;
