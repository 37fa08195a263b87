namespace Corvane.Services;

/// <summary>A player's mails.</summary>
public sealed class Mailbox
{
    private const long Lifetime = 30 * 24 * 60 * 60;

    public List<Letter> Letters { get; init; } = [];
    public int LastId { get; set; }

    /// <summary>The gift codes that the player has used.</summary>
    public SortedSet<string> Redeemed { get; init; } = [];

    /// <summary>The subject's texts are "Mail_SUBJECT_Title" and "Mail_SUBJECT_Content".</summary>
    public static void Deliver(Player player, string subject, params Goods[] rewards)
    {
        var mailbox = player.State<Mailbox>();
        mailbox.Letters.RemoveAll(letter => letter.Expires < player.Now);
        mailbox.Letters.Add(new Letter($"{player.Id}-{++mailbox.LastId}", subject, player.Now, player.Now + Lifetime, rewards));
    }

    /// <summary>A claimed mail is left out, even if the request to delete it never came.</summary>
    public static IEnumerable<Letter> Waiting(Player player) =>
        player.State<Mailbox>().Letters.Where(letter => !letter.Claimed && player.Now <= letter.Expires);

    /// <summary>Times are Unix seconds.</summary>
    public sealed record Letter(string Id, string Subject, long Sent, long Expires, Goods[] Rewards)
    {
        public bool Read { get; set; }
        public bool Claimed { get; set; }
    }
}
