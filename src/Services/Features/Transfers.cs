using System.Security.Cryptography;

namespace Corvane.Services;

/// <summary>
/// Moving a player to another account. Every player has a transfer code; whoever enters it from another account takes the
/// player over, once, and that account's own player is closed.
/// </summary>
public sealed class Transfers : Feature
{
    private const int CodeUnavailable = 119, CodeUsed = 120, CodeLength = 10;
    private const string Letters = "ABCDEFGHJKLMNPQRSTUVWXYZ23456789";

    public override void Describe(Player player, UserLoginResponse answer)
    {
        var state = player.State<TransferState>();
        if (state.Code is null)
        {
            state.Code = RandomNumberGenerator.GetString(Letters, CodeLength);
            player.Transaction.Put(state.Code, new TransferTicket(player.Id, false));
        }
        bool usable = player.Transaction.Find<TransferTicket>(state.Code) is { Used: false };
        answer.IsTransfer = state.Received;
        answer.UserAccountTransferDto = new UserAccountTransferDto { IsShow = usable, Code = usable ? state.Code : "" };
    }

    public UserAccountTransferResponse Transfer(Player player, UserAccountTransferRequest request)
    {
        var transaction = player.Transaction;
        string code = request.Code.Trim().ToUpperInvariant();
        if (code.Length != CodeLength || transaction.Find<TransferTicket>(code) is not { } ticket
            || ticket.UserId == player.Id || !Users.IsActive(transaction, ticket.UserId))
            return new() { Code = CodeUnavailable };
        if (ticket.Used)
            return new() { Code = CodeUsed };
        string account = Users.AccountOf(transaction, player.Id) ?? throw new Refusal(ResultCode.BadRequest);

        Users.Hand(transaction, account, ticket.UserId);
        transaction.Put(code, ticket with { Used = true });
        transaction.Get<TransferState>(ticket.UserId.ToString()).Received = true;
        return new() { OldUserId = (ulong)player.Id };
    }

    private sealed record TransferTicket(int UserId, bool Used);

    private sealed class TransferState
    {
        public string? Code { get; set; }

        /// <summary>The player has been moved here from another account, so the entry to move one is no longer offered.</summary>
        public bool Received { get; set; }
    }
}
