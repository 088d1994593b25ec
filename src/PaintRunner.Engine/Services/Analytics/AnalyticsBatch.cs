using System.Text;
using System.Text.Json;

namespace PaintRunner.Engine.Services.Analytics;

/// <summary>Turns queued lines into the body of one upload.</summary>
internal static class AnalyticsBatch
{
    /// <summary>
    /// The lines as a JSON array; lines that are not JSON objects (a line cut short by a crash) are
    /// left out. <paramref name="eventCount"/> is the number of events in the array.
    /// </summary>
    public static string Build(IReadOnlyList<QueuedLine> batch, out int eventCount)
    {
        var body = new StringBuilder("[");
        eventCount = 0;
        foreach (var line in batch)
        {
            if (!IsJsonObject(line.Text))
            {
                continue;
            }
            if (eventCount > 0)
            {
                body.Append(',');
            }
            body.Append(line.Text);
            eventCount++;
        }
        return body.Append(']').ToString();
    }

    private static bool IsJsonObject(string text)
    {
        try
        {
            using var document = JsonDocument.Parse(text);
            return document.RootElement.ValueKind == JsonValueKind.Object;
        }
        catch (JsonException)
        {
            return false;
        }
    }
}
