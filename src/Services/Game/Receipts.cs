using Google.Protobuf;

namespace Corvane.Services;

/// <summary>
/// Remembers a player's answers, so that a request whose answer was lost is not carried out again when it is replayed. A game
/// that plays on without the network keeps its unanswered requests until it next reaches the server, so an answer is kept for
/// a time, <see cref="KeptDays"/>, however many requests come after it. Each request's receipts are a document of their own,
/// found by the request's bytes, and each day's list of them lets the oldest day go at once.
/// </summary>
internal static class Receipts
{
    public const int KeptDays = 30;

    /// <summary>
    /// Only a replay has a key. It matches an earlier replay by that, or a first, direct sending by its bytes; two offline
    /// requests can have the same bytes, but never the same key.
    /// </summary>
    public static IGameResponse? Recall(Player player, string digest, string? replayKey)
    {
        if (string.IsNullOrEmpty(replayKey))
            return null;
        var kept = player.Transaction.Find<RequestReceipts>(KeyOf(player, digest))?.Receipts ?? [];
        var receipt = kept.Find(known => known.ReplayKey == replayKey)
            ?? kept.FindLast(known => known.ReplayKey is null)
            ?? Earlier(player, digest, replayKey);
        if (receipt is null || (receipt.At != 0 && receipt.At < Cutoff(player)))
            return null;

        receipt.ReplayKey = replayKey;
        var answer = (IGameResponse)PackageFactory.CreateMessage(receipt.AnswerId)!;
        answer.MergeFrom(receipt.Answer);
        player.Ledger.Changes.MergeFrom(receipt.Changes);
        return answer;
    }

    public static void Keep(Player player, string digest, string? replayKey, IGameResponse answer)
    {
        player.Transaction.Get<RequestReceipts>(KeyOf(player, digest)).Receipts.Add(
            new Receipt(digest, answer.GetMessageId(), answer.ToByteArray(), player.Ledger.Statement().ToByteArray()) { ReplayKey = replayKey, At = player.Now });
        var today = player.Transaction.Get<ReceiptDay>(DayKey(player, player.Today));
        if (!today.Digests.Contains(digest))
            today.Digests.Add(digest);
        Forget(player);
    }

    /// <summary>Lets go of the days that have passed out of the time kept, oldest first.</summary>
    private static void Forget(Player player)
    {
        var window = player.State<ReceiptWindow>();
        long last = Calendar.Day(Cutoff(player)) - 1;
        if (window.Oldest == 0)
            window.Oldest = player.Today;
        for (; window.Oldest <= last; window.Oldest++)
        {
            if (player.Transaction.Find<ReceiptDay>(DayKey(player, window.Oldest)) is not { } day)
                continue;
            foreach (string digest in day.Digests)
                if (player.Transaction.Find<RequestReceipts>(KeyOf(player, digest)) is { } receipts
                    && receipts.Receipts.RemoveAll(receipt => receipt.At < Cutoff(player)) > 0 && receipts.Receipts.Count == 0)
                    player.Transaction.Put<RequestReceipts>(KeyOf(player, digest), null);
            player.Transaction.Put<ReceiptDay>(DayKey(player, window.Oldest), null);
        }
    }

    /// <summary>A receipt of the book in which answers were kept before each request had its own.</summary>
    private static Receipt? Earlier(Player player, string digest, string replayKey) =>
        player.Transaction.Find<ReceiptBook>(player.Id.ToString())?.Receipts is { } book
            ? book.Find(known => known.ReplayKey == replayKey && known.Digest == digest) ?? book.FindLast(known => known.ReplayKey is null && known.Digest == digest)
            : null;

    private static long Cutoff(Player player) => player.Now - KeptDays * Calendar.DaySeconds;

    private static string KeyOf(Player player, string digest) => $"{player.Id}/{digest}";

    private static string DayKey(Player player, long day) => $"{player.Id}/{day}";

    private sealed record Receipt(string Digest, ushort AnswerId, byte[] Answer, byte[] Changes)
    {
        public string? ReplayKey { get; set; }

        /// <summary>When the answer was given; 0 in the earlier book, which kept no time and no more than sixteen.</summary>
        public long At { get; set; }
    }

    private sealed class RequestReceipts
    {
        public List<Receipt> Receipts { get; init; } = [];
    }

    private sealed class ReceiptDay
    {
        public List<string> Digests { get; init; } = [];
    }

    private sealed class ReceiptWindow
    {
        public long Oldest { get; set; }
    }

    /// <summary>The answers as they were kept before: the last sixteen in one document, now only read.</summary>
    private sealed class ReceiptBook
    {
        public List<Receipt> Receipts { get; init; } = [];
    }
}
