using Google.Protobuf;

namespace Corvane.Services;

/// <summary>Remembers a player's last answers, so that a request whose answer was lost is not carried out again when it is replayed.</summary>
internal static class Receipts
{
    private const int Kept = 16;

    /// <summary>
    /// Only a replay has a key. It matches an earlier replay by that, or a first, direct sending by its bytes; two offline
    /// requests can have the same bytes, but never the same key.
    /// </summary>
    public static IGameResponse? Recall(Player player, string digest, string? replayKey)
    {
        if (string.IsNullOrEmpty(replayKey))
            return null;
        var receipts = player.State<ReceiptBook>().Receipts;
        var receipt = receipts.Find(known => known.ReplayKey == replayKey && known.Digest == digest)
            ?? receipts.FindLast(known => known.ReplayKey is null && known.Digest == digest);
        if (receipt is null)
            return null;

        receipt.ReplayKey = replayKey;
        var answer = (IGameResponse)PackageFactory.CreateMessage(receipt.AnswerId)!;
        answer.MergeFrom(receipt.Answer);
        player.Ledger.Changes.MergeFrom(receipt.Changes);
        return answer;
    }

    public static void Keep(Player player, string digest, string? replayKey, IGameResponse answer)
    {
        var receipts = player.State<ReceiptBook>().Receipts;
        receipts.Add(new Receipt(digest, answer.GetMessageId(), answer.ToByteArray(), player.Ledger.Statement().ToByteArray()) { ReplayKey = replayKey });
        receipts.RemoveRange(0, Math.Max(0, receipts.Count - Kept));
    }

    private sealed record Receipt(string Digest, ushort AnswerId, byte[] Answer, byte[] Changes)
    {
        public string? ReplayKey { get; set; }
    }

    private sealed class ReceiptBook
    {
        public List<Receipt> Receipts { get; init; } = [];
    }
}
