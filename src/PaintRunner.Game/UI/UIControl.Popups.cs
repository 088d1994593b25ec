using System.Collections;
using System.Globalization;
using PaintRunner.Engine.Core;
using PaintRunner.Engine.Core.Routines;
using PaintRunner.Engine.Interface;
using PaintRunner.Engine.Mathematics;

namespace PaintRunner.Game.UI;

/// <summary>
/// Message and achievement pop-ups. A message shows at once and removes itself; an award is recorded once
/// in the stored settings and its pop-up waits its turn in the sequential queue.
/// </summary>
public sealed partial class UIControl
{
    /// <summary>Seconds an achievement pop-up stays up.</summary>
    public const float AchievementShowSeconds = 5f;

    /// <summary>Seconds the queue rests between two achievement pop-ups.</summary>
    public const float AchievementGapSeconds = 0.5f;

    /// <summary>The achievements screen; its entries re-read their records each time it opens.</summary>
    public SceneObject? achievementsPanel;

    /// <summary>Told when a level is won, so the game's own awards can be made.</summary>
    public AwardControl? awards;

    /// <summary>The stored-settings key of an award: header, subtext and identifier joined with no separator.</summary>
    public static string AwardKey(string header, string subtext, string achievementID) => header + subtext + achievementID;

    /// <summary>Shows a coloured line of text that removes itself after its template's duration.</summary>
    public void Communicate(string message, Color color)
    {
        var copy = World.Instantiate(communicator!);
        var communicatorComponent = copy.GetComponent<UICommunicator>();
        if (communicatorComponent?.message is { } label)
        {
            label.Text = message;
            // The text stays light on its dark pill; the colour goes to the chip beside it.
            if (communicatorComponent.chip is { } chip)
            {
                chip.Color = color;
            }
            else
            {
                label.Color = color;
            }
        }
        settings!.CustomDebug("Game Event : Communicator Created = Message = " + message);
    }

    /// <summary>Records the award once per install and queues its pop-up; a repeated award is ignored.</summary>
    public void Achievement(string header, string subtext, int achievementID)
    {
        var key = AwardKey(header, subtext, achievementID.ToString(CultureInfo.InvariantCulture));
        if (World.Settings.GetInt(key, 0) > 0)
        {
            return;
        }
        World.Settings.SetInt(key, 1);
        var q = EnsureQueue();
        q.Enqueue(FireAchievement(header, subtext));
        q.EnqueueWait(AchievementGapSeconds);
    }

    /// <summary>One achievement pop-up: created, announced with sound and haptics, shown for five scaled seconds, removed.</summary>
    public IEnumerator FireAchievement(string header, string subtext)
    {
        var copy = World.Instantiate(achievementCommunicator!);
        // The award's own texts go on the pop-up; the template's placeholders would tell the player nothing.
        var popup = copy.GetComponent<AchievementPopup>();
        if (popup is not null)
        {
            popup.Show(header, subtext);
        }
        Feedbacks(game?.audioControl?.achievement, settings?.subtle);
        settings!.CustomDebug("Game Event : Achievement Communicator Created = Message = " + header + "/" + subtext);
        yield return new WaitSeconds(AchievementShowSeconds);
        World.Destroy(copy);
    }

    /// <summary>Opens the achievements screen over the pause menu, every entry refreshed from its record.</summary>
    public void OpenAchievements()
    {
        ButtonFeedback();
        if (achievementsPanel is null)
        {
            return;
        }
        pausePanel?.SetActive(false);
        achievementsPanel.SetActive(true);
        foreach (var entry in achievementsPanel.GetComponentsInChildren<global::PaintRunner.Game.UI.Achievement>(includeInactive: true))
        {
            entry.CheckIsDone();
        }
        achievementsPanel.GetComponentInChildren<ScrollView>()?.ScrollToStart();
        settings!.CustomDebug("UI Event : Achievements Opened");
    }

    /// <summary>Back from the achievements screen to the pause menu.</summary>
    public void CloseAchievements()
    {
        ButtonFeedback();
        achievementsPanel?.SetActive(false);
        pausePanel?.SetActive(true);
    }

    protected override void OnCreate() => EnsureQueue();

    // The queue exists from creation on, so an award made by another controller's set-up, before this
    // component's first frame, is queued rather than lost.
    private RoutineQueue EnsureQueue()
    {
        if (queue is null)
        {
            queue = new RoutineQueue(this);
            queue.StartLoop();
        }
        return queue;
    }
}
