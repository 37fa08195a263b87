namespace Corvane.Ui;

/// <summary>The colours that the kit's buttons, bars, cards and cells come in. A view has at most one gold button.</summary>
public enum Ramp { Gold, Blue, Green, Red, Orange, Purple, Teal, Pink, Stone, Night }
