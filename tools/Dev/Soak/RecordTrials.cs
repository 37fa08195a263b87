using System.Text.Json.Nodes;
using Corvane.Services;
using Microsoft.Data.Sqlite;

namespace Corvane.Dev;

/// <summary>
/// Each of the server's documents of a grown player damaged in turn, under a checksum that fits, as a document of another
/// version would be: the game starts, every errand is answered, and nothing throws.
/// </summary>
internal static class RecordTrials
{
    private const string Database = "services/players.db";

    /// <summary>Each gives a document's new body.</summary>
    private static readonly (string Name, Func<string, string> Apply)[] Damages =
    [
        ("cut in half", body => body[..(body.Length / 2)]),
        ("garbage", body => new string([.. body.Select((letter, index) => (char)('!' + (letter * 31 + index) % 90))])),
        ("null", _ => "null"),
        ("of wrong types", body => JsonNode.Parse(body) is { } node ? Mistype(node).ToJsonString() : body),
    ];

    [Trials("records")]
    private static IEnumerable<Trial> Trials(SoakPlan plan) =>
        from document in plan.Some(Documents(Path.Combine(plan.Shopper.Folder, Database)))
        from damage in plan.Some(Damages)
        select new Trial($"{document} {damage.Name}", () => Run(plan, document, damage.Apply));

    /// <summary>
    /// The player's documents, but not the sign-in tokens: they are the account service's, and without one the player signs in
    /// again on the login page, where the trial has no way.
    /// </summary>
    private static List<string> Documents(string path) => Query(path, connection =>
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT name FROM documents WHERE name NOT LIKE 'TokenHolder/SignIn/%' ORDER BY name";
        using var reader = command.ExecuteReader();
        List<string> names = [];
        while (reader.Read())
            names.Add(reader.GetString(0));
        return names;
    });

    private static void Run(SoakPlan plan, string document, Func<string, string> damage)
    {
        string folder = plan.CopyOfShopper();
        Query(Path.Combine(folder, Database), connection =>
        {
            using var read = connection.CreateCommand();
            read.CommandText = "SELECT body FROM documents WHERE name = $name";
            read.Parameters.AddWithValue("$name", document);
            string body = damage((string)read.ExecuteScalar()!);
            using var write = connection.CreateCommand();
            write.CommandText = "UPDATE documents SET body = $body, checksum = $checksum WHERE name = $name";
            write.Parameters.AddWithValue("$name", document);
            write.Parameters.AddWithValue("$body", body);
            write.Parameters.AddWithValue("$checksum", Checksum.Of(document + body));
            return write.ExecuteNonQuery();
        });

        using var game = Shopper.Open(folder, Tolerance.LoggedErrors);
        foreach (var errand in plan.Shopper.Errands)
            Errands.Perform(game, errand);
        Shopper.SignInAgain(game);
        SyncSteps.ExpectSynced(game);
        game.Finish();
    }

    /// <summary>Numbers become texts, texts numbers, and lists objects.</summary>
    private static JsonNode Mistype(JsonNode node) => node switch
    {
        JsonObject fields => new JsonObject(fields.Select(field => KeyValuePair.Create(field.Key, field.Value is null ? null : (JsonNode?)Mistype(field.Value)))),
        JsonArray => new JsonObject(),
        JsonValue value when value.GetValueKind() == System.Text.Json.JsonValueKind.String => JsonValue.Create(7),
        _ => JsonValue.Create("seven"),
    };

    private static T Query<T>(string path, Func<SqliteConnection, T> work)
    {
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        connection.Open();
        return work(connection);
    }
}
