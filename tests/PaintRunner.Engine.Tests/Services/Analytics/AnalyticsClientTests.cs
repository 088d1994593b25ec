/*
 * Checks two analytics clients: one that keeps events in memory for inspection, and one that
 * appends each event as a JSON line to a file in a data folder. The tests send events or an
 * authorization request, then read the recorded state, the pending lines or the file itself.
 * Failures are expected to reach the log sink rather than the caller. A fixed clock and temporary
 * folders keep the file tests repeatable.
 */
using System.Globalization;
using System.Text.Json;
using PaintRunner.Engine.Logging;
using PaintRunner.Engine.Services.Analytics;

namespace PaintRunner.Engine.Tests.Services.Analytics;

public class AnalyticsClientTests
{
    /// <summary>
    /// Returns the given value unchanged, offset included, so a test can hand the client a time
    /// that is not in UTC.
    /// </summary>
    private sealed class FixedTime(DateTimeOffset now) : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => now;
    }

    /// <summary>
    /// Turns each callback into a word in a list, so a test sees which one ran and how often.
    /// </summary>
    private sealed class OutcomeListener : ITrackingAuthorizationListener
    {
        public List<string> Calls { get; } = new();

        public void OnNotDetermined() => Calls.Add("not determined");

        public void OnRestricted() => Calls.Add("restricted");

        public void OnDenied() => Calls.Add("denied");

        public void OnAuthorized() => Calls.Add("authorized");
    }

    [Theory]
    [InlineData(TrackingAuthorizationStatus.NotDetermined, "not determined")]
    [InlineData(TrackingAuthorizationStatus.Restricted, "restricted")]
    [InlineData(TrackingAuthorizationStatus.Denied, "denied")]
    [InlineData(TrackingAuthorizationStatus.Authorized, "authorized")]
    public void Recording_client_holds_an_authorization_request_until_it_is_answered(TrackingAuthorizationStatus answer, string callback)
    {
        var client = new RecordingAnalyticsClient();
        var listener = new OutcomeListener();

        client.RequestTrackingAuthorization(listener);
        Assert.Empty(listener.Calls);
        Assert.Equal(1, client.PendingAuthorizationCount);

        Assert.True(client.AnswerAuthorization(answer));
        // The first answer used up the pending request, so a second finds none and must not call
        // the listener again.
        Assert.False(client.AnswerAuthorization(answer));
        Assert.Equal([callback], listener.Calls);
    }

    [Fact]
    public void Recording_client_records_events_and_initialisations()
    {
        // AutoAnswer makes the client reply by itself, without a call to AnswerAuthorization.
        var client = new RecordingAnalyticsClient { AutoAnswer = TrackingAuthorizationStatus.Denied };
        var listener = new OutcomeListener();

        client.DesignEvent("A:B:C", 5f);
        client.RequestTrackingAuthorization(listener);
        client.Initialize();
        client.ProgressionEvent(ProgressionStatus.Complete, "Level 3", "12");

        Assert.Equal(["denied"], listener.Calls);
        Assert.Equal(1, client.InitializeCount);
        // Only the design event precedes Initialize; it is counted but still kept in the event
        // list.
        Assert.Equal(1, client.EventsBeforeInitialize);
        Assert.Equal(
            [AnalyticsEvent.Design("A:B:C", 5f), AnalyticsEvent.Progression(ProgressionStatus.Complete, "Level 3", "12")],
            client.Events);
    }

    [Fact]
    public void Json_lines_client_writes_one_complete_line_per_event_at_once()
    {
        using var folder = new TemporaryFolder();
        // None of these nested folders exists, so they must be created before the first line can
        // be written.
        var dataFolder = Path.Combine(folder.Path, "not", "there", "yet");
        var now = new DateTimeOffset(2024, 5, 6, 7, 8, 9, 123, TimeSpan.FromHours(2));
        var log = new RecordingLogSink();
        var client = new JsonLinesAnalyticsClient(new AnalyticsQueue(dataFolder, log), log, new FixedTime(now));

        // Sent before Initialize on purpose: the event must be written all the same.
        client.ProgressionEvent(ProgressionStatus.Fail, "Level 3", "12");
        client.Initialize();
        client.DesignEvent("A::C", 5f);

        // The file is read while the client is still in use and without a flush call, so each line
        // must already be complete on disk.
        var lines = File.ReadAllLines(Path.Combine(dataFolder, "analytics.jsonl"));
        Assert.Equal(2, lines.Length);
        using var progression = JsonDocument.Parse(lines[0]);
        using var design = JsonDocument.Parse(lines[1]);
        var p = progression.RootElement;
        var d = design.RootElement;
        Assert.Equal("progression", p.GetProperty("kind").GetString());
        Assert.Equal("fail", p.GetProperty("status").GetString());
        Assert.Equal("Level 3", p.GetProperty("progression01").GetString());
        Assert.Equal("12", p.GetProperty("progression02").GetString());
        // A field that does not apply is left out altogether, not written as null.
        Assert.False(p.TryGetProperty("value", out _));
        // The clock gave 07:08:09.123 at offset +02:00, which is 05:08:09.123 in UTC.
        Assert.Equal("2024-05-06T05:08:09.123Z", p.GetProperty("time").GetString());
        Assert.Equal("design", d.GetProperty("kind").GetString());
        // The empty middle part of the id is kept as sent.
        Assert.Equal("A::C", d.GetProperty("eventId").GetString());
        Assert.Equal(5f, d.GetProperty("value").GetSingle());
        Assert.False(d.TryGetProperty("status", out _));
        // Each event has its own id, while both share the client's session id.
        Assert.NotEqual(p.GetProperty("id").GetString(), d.GetProperty("id").GetString());
        Assert.Equal(client.SessionId, p.GetProperty("session").GetString());
        Assert.Equal(client.SessionId, d.GetProperty("session").GetString());
        Assert.Empty(log.Entries);
    }

    /// <summary>
    /// JSON has no number for NaN or infinity. The event itself must survive without its value, and
    /// exactly one warning must tell of the loss.
    /// </summary>
    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_design_value_json_cannot_hold_is_left_out_with_a_warning(float value)
    {
        using var folder = new TemporaryFolder();
        var log = new RecordingLogSink();
        var client = new JsonLinesAnalyticsClient(folder.Path, log);

        client.DesignEvent("A:B:C", value);

        using var line = JsonDocument.Parse(Assert.Single(client.Queue.PendingLines()));
        Assert.Equal("A:B:C", line.RootElement.GetProperty("eventId").GetString());
        Assert.False(line.RootElement.TryGetProperty("value", out _));
        Assert.Equal(LogLevel.Warning, Assert.Single(log.Entries).Level);
    }

    [Fact]
    public void Json_lines_client_answers_authorization_as_not_determined()
    {
        using var folder = new TemporaryFolder();
        var listener = new OutcomeListener();

        // This client answers during the call, so the listener can be checked straight away.
        new JsonLinesAnalyticsClient(folder.Path, new RecordingLogSink()).RequestTrackingAuthorization(listener);

        Assert.Equal(["not determined"], listener.Calls);
    }

    [Fact]
    public void A_folder_that_cannot_be_written_is_logged_not_thrown()
    {
        using var folder = new TemporaryFolder();
        var blocker = folder.File("blocker");
        // A file now occupies the path where a parent folder is needed, so the data folder below
        // it cannot be created. Neither the constructor nor the event call may throw because of
        // that.
        File.WriteAllText(blocker, "a file where the data folder should be");
        var log = new RecordingLogSink();

        var client = new JsonLinesAnalyticsClient(Path.Combine(blocker, "data"), log);
        client.ProgressionEvent(ProgressionStatus.Complete, "Level 1", "3");

        Assert.Contains(log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void Times_are_written_with_the_invariant_calendar_and_digits()
    {
        var previous = CultureInfo.CurrentCulture;
        try
        {
            // This culture uses a Hijri calendar by default, so formatting with the current
            // culture would write a year of 1445 instead of 2024.
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("ar-SA");
            using var folder = new TemporaryFolder();
            var log = new RecordingLogSink();
            var client = new JsonLinesAnalyticsClient(new AnalyticsQueue(folder.Path, log), log, new FixedTime(new DateTimeOffset(2024, 1, 2, 3, 4, 5, TimeSpan.Zero)));

            client.DesignEvent("A:B:C", 1.5f);

            using var line = JsonDocument.Parse(Assert.Single(client.Queue.PendingLines()));
            Assert.Equal("2024-01-02T03:04:05.000Z", line.RootElement.GetProperty("time").GetString());
        }
        finally
        {
            // The culture belongs to the running thread, so leaving it changed could alter tests
            // that run there later.
            CultureInfo.CurrentCulture = previous;
        }
    }
}
