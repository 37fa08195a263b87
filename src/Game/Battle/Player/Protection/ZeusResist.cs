namespace Corvane.Battle.Player;

/// <summary>The spirit body's resist, shown as the crystal one is.</summary>
public sealed class ZeusResist : CrystalResist;
