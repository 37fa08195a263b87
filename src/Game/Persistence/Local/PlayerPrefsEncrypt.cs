using GameStore = Corvane.Persistence.PlayerPrefsEncrypt;

namespace Tolvex.Base;

/// <summary>The base library's enciphered preferences: the game's own store, under the same key and IV, with every
/// operation it has.</summary>
public sealed class PlayerPrefsEncrypt : GameStore
{
    private PlayerPrefsEncrypt() { }
}
