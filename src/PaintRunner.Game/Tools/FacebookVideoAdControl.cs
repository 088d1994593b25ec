using System.Numerics;
using PaintRunner.Engine.Core;
using PaintRunner.Engine.Input;
using PaintRunner.Engine.Interface;
using PaintRunner.Engine.Logging;

namespace PaintRunner.Game.Tools;

/// <summary>
/// The overlay shown while gameplay is recorded for video adverts: a top banner with a headline (alone or
/// with an emoji picture) and a pointer that follows the mouse, driven from the keyboard. Its hierarchy is
/// fixed by child index: 0 the pointer, 1 the banner (its child 0 the plain headline, child 1 the headline
/// with emoji), 2 the emoji picture. A missing part is skipped. Messages go to the console.
/// </summary>
public sealed class FacebookVideoAdControl : Component
{
    public bool includeEmoji;
    public bool cursorEnabled;
    public bool topBannerEnabled;
    public bool cursorEnabledOnClick;
    public string[]? adTexts;
    public Sprite? emoji;
    public Image? emojiImg;
    public SceneObject? topBanner;
    public SceneObject? adHeaderEmoji;
    public SceneObject? adHeaderText;
    public SceneObject? cursorObj;
    public SceneObject? emojiObj;
    public List<Label> texts = new();
    public int adTextNumber;

    private DebugControl? _debug;

    /// <summary>How much keypad 9 grows and keypad 6 shrinks the pointer, on every axis.</summary>
    public const float PointerStep = 0.2f;

    protected override void OnCreate()
    {
        Exceptions();
        InitializeTopBanner();
    }

    protected override void OnUpdate()
    {
        CursorState();
        ChangeAdText();
        ChangeTextContainer();
        MakeWayForDeveloperPanel();
    }

    /// <summary>
    /// The developer panel is a tool, not part of a recording: while it is open the banner steps aside, so it no
    /// longer covers the panel's title and tabs, and comes back as it was when the panel closes.
    /// </summary>
    private void MakeWayForDeveloperPanel()
    {
        _debug ??= World.FindFirst<DebugControl>();
        if (topBanner is null)
        {
            return;
        }
        var shown = topBannerEnabled && _debug is not { debuggerActive: true };
        if (topBanner.ActiveSelf != shown)
        {
            topBanner.SetActive(shown);
        }
    }

    public void Exceptions()
    {
        if (adTexts is null || adTexts.Length == 0)
        {
            World.Log.Write(LogLevel.Error, "Error : Please add some texts to Ad Texts container");
        }
        else if (emoji is null)
        {
            World.Log.Write(LogLevel.Error, "Error : Please add your emoji to Emoji Image Container");
        }
    }

    public void InitializeTopBanner()
    {
        cursorObj = ChildOf(SceneObject, 0);
        topBanner = ChildOf(SceneObject, 1);
        emojiObj = ChildOf(SceneObject, 2);
        adHeaderText = topBanner is null ? null : ChildOf(topBanner, 0);
        adHeaderEmoji = topBanner is null ? null : ChildOf(topBanner, 1);
        texts.Clear();
        if (adHeaderText is not null)
        {
            AddLabel(adHeaderText);
            adHeaderText.SetActive(!includeEmoji);
        }
        if (adHeaderEmoji is not null)
        {
            AddLabel(adHeaderEmoji);
            adHeaderEmoji.SetActive(includeEmoji);
            emojiImg = emojiObj?.GetComponent<Image>();
            emojiObj?.SetActive(includeEmoji);
        }
        if (topBanner is not null)
        {
            topBanner.SetActive(topBannerEnabled);
            if (topBannerEnabled)
            {
                World.Log.Write(LogLevel.Info, "Initialized Top Banner");
            }
        }
        cursorObj?.SetActive(cursorEnabled);
    }

    public void CursorState()
    {
        var input = World.Input;
        if (input.GetKeyPressed(Key.LeftControl))
        {
            cursorEnabled = !cursorEnabled;
            cursorObj?.SetActive(cursorEnabled);
        }
        if (cursorObj is null)
        {
            return;
        }
        if (cursorObj.ActiveInHierarchy)
        {
            // On a screen-space canvas an element's world position is its pivot in screen pixels.
            cursorObj.Transform.Position = new Vector3(input.PointerPosition, 0f);
        }
        if (input.GetKeyPressed(Key.Keypad9))
        {
            cursorObj.Transform.LocalScale += new Vector3(PointerStep);
        }
        if (input.GetKeyPressed(Key.Keypad6))
        {
            cursorObj.Transform.LocalScale -= new Vector3(PointerStep);
        }
        if (cursorEnabledOnClick)
        {
            cursorObj.SetActive(input.MouseButtonHeld);
        }
    }

    public void ChangeAdText()
    {
        var input = World.Input;
        if (input.GetKeyPressed(Key.Left))
        {
            adTextNumber--;
        }
        if (input.GetKeyPressed(Key.Right))
        {
            adTextNumber++;
        }
        var last = (adTexts?.Length ?? 0) - 1;
        if (adTextNumber > last)
        {
            adTextNumber = last;
        }
        if (adTextNumber < 0)
        {
            adTextNumber = 0;
        }
        SetAdText();
    }

    public void SetAdText()
    {
        if (!topBannerEnabled || adTexts is null || adTexts.Length == 0)
        {
            return;
        }
        foreach (var label in texts)
        {
            label.Text = adTexts[adTextNumber];
        }
    }

    public void ChangeTextContainer()
    {
        var input = World.Input;
        if (input.GetKeyPressed(Key.Down))
        {
            includeEmoji = !includeEmoji;
            adHeaderText?.SetActive(!includeEmoji);
            adHeaderEmoji?.SetActive(includeEmoji);
            emojiObj?.SetActive(includeEmoji);
        }
        if (input.GetKeyPressed(Key.Up))
        {
            topBannerEnabled = !topBannerEnabled;
            topBanner?.SetActive(topBannerEnabled);
            emojiObj?.SetActive(topBannerEnabled);
        }
        // Without the emoji headline there is no emoji image to keep in step.
        if (emojiImg is not null)
        {
            emojiImg.Sprite = emoji;
        }
    }

    private void AddLabel(SceneObject headline)
    {
        if (headline.GetComponent<Label>() is { } label)
        {
            texts.Add(label);
        }
    }

    private static SceneObject? ChildOf(SceneObject parent, int index) =>
        index < parent.Transform.ChildCount ? parent.Transform.GetChild(index).SceneObject : null;
}
