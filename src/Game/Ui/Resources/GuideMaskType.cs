namespace Corvane.Ui;

/// <summary>On which side of its target a guide's pointer stands.</summary>
public enum GuideMaskType { eTop, eBottom }
