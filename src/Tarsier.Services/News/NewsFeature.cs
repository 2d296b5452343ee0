/*
 * Answers a news request with one JSON text per item that hasn't ended. The list is read once, at
 * construction; each call filters it by the call's own time and then picks the language of every
 * title and description.
 */
using System.Text.Json;
using Tarsier.Notifications.Protobuf;

namespace Tarsier.Services;

/// <summary>The items of content/definitions/news.json, in the language asked for.</summary>
internal sealed class NewsFeature(ContentFiles content) : Feature
{
    private const string FallbackLanguage = "en";

    private readonly Item[] items = content.Read<Item[]>("news");

    public override void Map(Routes routes) => routes.ForPlayer<NewsRequest, NewsRequest>("GetAppNews", (call, request) => new()
    {
        Lang = request.Lang,
        Resp = { items.Where(item => !item.HasEnded(call.Now)).Select(item => Json(item, request.Lang)) },
    });

    private static string Json(Item item, string language) => JsonSerializer.Serialize(
        new
        {
            item.Id,
            item.Type,
            Title = In(item.Title, language),
            Description = In(item.Description, language),
            item.Link,
            item.Image,
            item.Finishdate,
            item.Pushdate,
            item.Repeattime,
        },
        JsonSerializerOptions.Web);

    /// <summary>
    /// Falls back text by text, so one item can mix languages. A text that lacks the requested
    /// language must have an "en" entry, or the lookup throws and the whole request fails.
    /// </summary>
    private static string In(Dictionary<string, string> text, string language) =>
        text.GetValueOrDefault(language) ?? text[FallbackLanguage];

    private sealed record Item(
        int Id, Dictionary<string, string> Title, Dictionary<string, string> Description,
        int Type = 0, string Link = "", string Image = "", int Finishdate = 0, int Pushdate = 0, int Repeattime = 0)
    {
        /// <summary>
        /// In Unix seconds, with 0 for an item that never ends. With Finishdate 1000, it shows at
        /// 999 and is gone at 1000.
        /// </summary>
        public bool HasEnded(DateTimeOffset now) => Finishdate > 0 && Finishdate <= now.ToUnixTimeSeconds();
    }
}
