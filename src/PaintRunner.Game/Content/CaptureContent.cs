using PaintRunner.Engine.Interface;
using PaintRunner.Game.Content.Pictures;

namespace PaintRunner.Game.Content;

/// <summary>
/// What the video-ad overlay shows, from "capture.json" in the content folder: the headlines in order and the
/// emoji picture (a named shape in a colour). A missing file gives no headlines and no emoji; a broken one is
/// refused like a level file, with the place in it and what is wrong.
/// </summary>
public sealed record CaptureContent(IReadOnlyList<string> Headlines, Sprite? Emoji, bool Found)
{
    public const string FileName = "capture.json";

    public const int MaxHeadlines = 100;

    public const int MaxHeadlineLength = 120;

    public static CaptureContent Missing { get; } = new(Array.Empty<string>(), null, false);

    /// <summary>Reads the file in <paramref name="contentFolder"/>; throws <see cref="LevelFileException"/> when it is broken.</summary>
    public static CaptureContent Read(string contentFolder)
    {
        var path = Path.Combine(contentFolder, FileName);
        if (!File.Exists(path) && !Directory.Exists(path))
        {
            return Missing;
        }
        return Parse(LevelFiles.ReadText(path, FileName));
    }

    /// <summary>Reads the text of a capture file.</summary>
    public static CaptureContent Parse(string text)
    {
        var r = new JsonReader(FileName);
        var root = r.Parse(text);
        r.ExpectObject(root, "file");
        r.RejectUnknown(root, "file", "headlines", "emoji");
        var list = r.RequireArray(root, "headlines", "file");
        if (list.GetArrayLength() > MaxHeadlines)
        {
            throw r.Fail("headlines", $"{list.GetArrayLength()} headlines; at most {MaxHeadlines}");
        }
        var headlines = new List<string>();
        var i = 0;
        foreach (var e in list.EnumerateArray())
        {
            var place = $"headlines[{i++}]";
            if (e.ValueKind != System.Text.Json.JsonValueKind.String)
            {
                throw r.Fail(place, "expected text");
            }
            var headline = r.DisplayText(e, place);
            if (headline.Trim().Length == 0 || headline.Length > MaxHeadlineLength)
            {
                throw r.Fail(place, $"a headline has 1 to {MaxHeadlineLength} characters");
            }
            headlines.Add(headline);
        }
        return new CaptureContent(headlines, ReadEmoji(r, root), true);
    }

    private static Sprite? ReadEmoji(JsonReader r, System.Text.Json.JsonElement root)
    {
        if (!root.TryGetProperty("emoji", out var emoji))
        {
            return null;
        }
        r.ExpectObject(emoji, "emoji");
        r.RejectUnknown(emoji, "emoji", "name", "picture", "color");
        var name = r.RequireString(emoji, "name", "emoji");
        var pictureName = r.RequireString(emoji, "picture", "emoji");
        // The game's drawings, or one of the plain shapes.
        var drawing = GamePictures.Named(pictureName);
        var plain = Enum.GetValues<PictureKind>().Where(k => k != PictureKind.Drawing).ToList();
        var shape = plain.FindIndex(k => string.Equals(k.ToString(), pictureName, StringComparison.OrdinalIgnoreCase));
        if (drawing is null && shape < 0)
        {
            var names = plain.Select(k => k.ToString().ToLowerInvariant()).Concat(GamePictures.All.Select(p => p.Name.ToLowerInvariant()));
            throw r.Fail("emoji.picture", $"'{pictureName}' is not a picture; expected one of: {string.Join(", ", names)}");
        }
        var color = r.OptionalColor(emoji, "color", "emoji", new Engine.Mathematics.Color32(255, 255, 255, 255)).ToColor();
        return drawing is null ? new Sprite(name, plain[shape], color) : new Sprite(name, drawing, color);
    }
}
