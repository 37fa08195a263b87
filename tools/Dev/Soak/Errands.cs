using Corvane.Services;
using Google.Protobuf;
using Google.Protobuf.Reflection;

namespace Corvane.Dev;

/// <summary>A request that pays, grants or exchanges goods, made as the game makes it: a product through its shop, anything else through its request layer.</summary>
public sealed record Errand(string Name, IMessage? Request, string? Product)
{
    public override string ToString() => Name;
}

/// <summary>
/// The errands of an account: every shop product that has a store id, and every request that a feature handles which, filled
/// with small numbers or with ids of what the player holds, changes the goods on a copy of the account. The list follows the
/// server's handlers and the shop table, so a new feature is in it from its first request.
/// </summary>
public static class Errands
{
    /// <summary>Errands of one request type at most, so that a feature with many ways to succeed does not fill the list.</summary>
    private const int PerRequest = 2;

    private const float LongestErrand = 60;
    private const int FirstChapter = 1001;

    /// <summary>Seconds in which a purchase shows that it is under way, and in which a paid one is announced once it is no longer.</summary>
    private const float AfterPurchase = 0.5f;

    /// <summary>What the cashier's player answers: the first way to pay, and yes.</summary>
    private static readonly string[] PayAnswers = ["Alipay", "Get It Free"];

    /// <summary>Requests that end the account or sign in, which would leave no player to audit, and the steps of a purchase, which the shop makes.</summary>
    private static readonly Type[] Excluded =
    [
        typeof(UserLoginRequest), typeof(UserAccountTransferRequest), typeof(UserCancelAccountRequest),
        typeof(PayPreOrderRequest), typeof(PayInAppPurchaseRequest), typeof(PayAndroidQueryResultRequest),
    ];

    /// <summary>Finds the errands of the signed-in game's account by trying requests on its server, which they change.</summary>
    public static List<Errand> Discover(GameDriver game)
    {
        using var probe = new ServerProbe(game.Servers) { AccessToken = NetworkManager.ParamToken };
        string held = Holdings.OnServer(game.Servers, NetworkManager.ParamToken);
        var info = probe.Ask(new UserGetInfoRequest());
        ulong[] values =
        [
            1, 2, 3,
            .. Enumerable.Range(FirstChapter, (int)info.UserChapter.ChapterId - FirstChapter + 1).Select(chapter => (ulong)chapter),
            .. info.Heros.Select(hero => (ulong)hero.HeroId), .. info.Equipment.Select(piece => piece.RowId),
            .. info.Pets.Select(pet => pet.RowId), .. info.Items.Select(item => (ulong)item.ItemId),
        ];

        List<Errand> found = [];
        foreach (var type in GameServer.Requests.Where(type => !Excluded.Contains(type)).OrderBy(type => type.Name, StringComparer.Ordinal))
        {
            int taken = 0;
            foreach (var request in Candidates(type, values.Distinct().ToArray()))
            {
                if (taken == PerRequest)
                    break;
                var asked = Copy(request);
                if (probe.Send(probe.Frame(request)) is not { Code: 0 })
                    continue;
                string now = Holdings.OnServer(game.Servers, NetworkManager.ParamToken);
                if (now == held)
                    continue;
                held = now;
                found.Add(new Errand($"{type.Name} {Describe(asked)}", asked, null));
                taken++;
            }
        }

        return
        [
            .. found,
            .. TableManager.Instance.GetTableArray<TableShop>().Where(row => row.IapId.Length > 0)
                .Select(row => new Errand($"purchase of {row.id}", null, row.IapId)),
        ];
    }

    /// <summary>Carries out an errand in the game and waits for its outcome; false if it was turned down.</summary>
    public static bool Perform(GameDriver game, Errand errand)
    {
        bool? outcome = null;
        if (errand.Product is { } product)
        {
            // A purchase that ends before it is paid calls nobody back, but it ends. The cashier asks how to pay, and to confirm.
            PurchaseManager.Instance.OnPurchaseClicked(product, "", (paid, _) => outcome = paid);
            for (float waited = 0; outcome is null && (waited < AfterPurchase || game.IsShown(WindowID.NetDoing)); waited += AfterPurchase)
            {
                if (waited > LongestErrand)
                    throw new PlayException($"Waited {LongestErrand} s in vain for the end of {errand}.");
                if (PayAnswers.Select(game.TapPointOf).FirstOrDefault(point => point is not null) is { } answer)
                    game.TapAt(answer);
                game.Run(AfterPurchase);
            }

            game.Run(AfterPurchase);
            return outcome ?? false;
        }
        else
        {
            var request = Copy(errand.Request!);
            ((IGameRequest)request).CommonParams = NetworkManager.GetCommonParams();
            HttpNetManager.Instance.SendMessage((IMessageExtention)request, answer => outcome = answer is IGameResponse { Code: 0 }, ifForce: true, ifCache: false);
        }

        game.Until(() => outcome is not null, LongestErrand, $"the outcome of {errand}");
        return outcome!.Value;
    }

    /// <summary>The request empty, then with each number field in turn set to each of the values, and the others to 1.</summary>
    private static IEnumerable<IGameRequest> Candidates(Type type, ulong[] values)
    {
        var empty = (IGameRequest)Activator.CreateInstance(type)!;
        var fields = empty.Descriptor.Fields.InFieldNumberOrder().Where(IsNumber).ToList();
        yield return empty;
        foreach (var varied in fields)
        {
            foreach (ulong value in values)
            {
                var request = (IGameRequest)Activator.CreateInstance(type)!;
                foreach (var field in fields)
                {
                    object typed = Typed(field, field == varied ? value : 1);
                    if (field.IsRepeated)
                        ((System.Collections.IList)field.Accessor.GetValue(request)).Add(typed);
                    else
                        field.Accessor.SetValue(request, typed);
                }
                yield return request;
            }
        }
    }

    private static bool IsNumber(FieldDescriptor field) => !field.IsMap && field.FieldType is FieldType.UInt32 or FieldType.Int32
        or FieldType.UInt64 or FieldType.Int64 or FieldType.Bool or FieldType.Enum;

    private static object Typed(FieldDescriptor field, ulong value) => field.FieldType switch
    {
        FieldType.UInt32 => (uint)value,
        FieldType.Int32 => (int)value,
        FieldType.UInt64 => value,
        FieldType.Int64 => (long)value,
        FieldType.Bool => value % 2 == 1,
        _ => Enum.ToObject(field.EnumType.ClrType, (int)Math.Min(value, 1)),
    };

    /// <summary>Keeps errands for another process, a line each.</summary>
    public static void Write(string path, IEnumerable<Errand> errands) => File.WriteAllLines(path, errands.Select(errand =>
        errand.Product is { } product ? $"{errand.Name}\t{product}"
            : $"{errand.Name}\t\t{((IMessageExtention)errand.Request!).GetMessageId()}\t{Convert.ToBase64String(errand.Request!.ToByteArray())}"));

    public static List<Errand> Read(string path) => [.. File.ReadLines(path).Select(line => line.Split('\t')).Select(parts => parts switch
    {
        [var name, var product] => new Errand(name, null, product),
        [var name, _, var id, var body] => new Errand(name, Parse(ushort.Parse(id), Convert.FromBase64String(body)), null),
        _ => throw new FormatException($"Not an errand: {string.Join(' ', parts)}"),
    })];

    private static IMessage Copy(IMessage message) => message.Descriptor.Parser.ParseFrom(message.ToByteArray());

    private static IMessage Parse(ushort id, byte[] body)
    {
        var message = (IMessage)PackageFactory.CreateMessage(id)!;
        message.MergeFrom(body);
        return message;
    }

    private static string Describe(IMessage request) => request.CalculateSize() == 0 ? "{}" : JsonFormatter.Default.Format(request);
}
