namespace Corvane.Lobby;

/// <summary>The <c>GoodType</c> column of a goods row.</summary>
public enum GoodType { eNone = 0, eCurrency = 1, eRandomPack = 2, eScroll = 3, eSelectItem = 6 }
