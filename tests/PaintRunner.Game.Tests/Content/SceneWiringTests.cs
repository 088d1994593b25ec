using System.Reflection;
using PaintRunner.Engine.Core;
using PaintRunner.Game.Content;
using PaintRunner.Game.Game;

namespace PaintRunner.Game.Tests.Content;

/// <summary>The main scene leaves no reference of its components unset: what the builders assign and what the components find at start-up.</summary>
public class SceneWiringTests
{
    /// <summary>Fields that stay empty in this game, each group with the reason; anything else must be set (a designer's array must not be empty).</summary>
    private static readonly Dictionary<string, string[]> Unset = new()
    {
        ["frame pieces this game's screens do not have"] =
        [
            "UIControl.tutorial", "UIControl.moneyDetailText", "UIControl.gemText", "UIControl.upgradePanel", "UIControl.levelValueHUD",
            "UIControl.levelValueDetail", "UIControl.levelTitle", "UIControl.playerXpValueHUD", "UIControl.playerXpValueDetail",
            "UIControl.playerXPBarHUD", "UIControl.playerXPBarDetail",
        ],
        ["sounds the game has no clip for"] =
        [
            "AudioControl.ambient", "AudioControl.drop", "AudioControl.exclamations", "AudioControl.levelUp", "AudioControl.powerup",
            "AudioControl.purchase", "AudioControl.unlock",
        ],
        ["the cursor moves itself; the frame's player field is never read"] = ["JoystickControl.player"],
        ["found when the swerve scheme is switched on"] =
        [
            "SettingsControl.swerveControl", "SwerveControl.settingObj", "SwerveControl.game", "SwerveControl.settings", "SwerveControl.player", "SwerveControl.rb",
        ],
        ["the frame's pickup look, which nothing in this game reads"] = ["CollectController.meshRenderer", "CollectController.instanceMat"],
        ["a coin has no look per paint colour; a bucket does"] = ["CollectController.buckets on Coin"],
        ["found at the first ragdoll switch"] = ["RunnerRagdoll.ragdoll"],
        ["gathered a few seconds into a level, and only with the event log on"] = ["DebugControl.assetsGO", "DebugControl.floorsGO", "DebugControl.backgroundsGO"],
        ["the screens the level list and the shop go back to, set when they open"] = ["UIControl.levelSelectReturn", "UIControl.shopReturn"],
        ["set while playing or restyling"] = ["DragDropControl.selectedObject", "FontSelector.appliedFont", "FontSelector.selectedFont"],
    };

    [Fact]
    public void After_start_up_every_reference_field_of_every_game_component_is_set()
    {
        // Capture on and the pause menu opened, so the overlay and the menu's switches have run their start steps too.
        var f = new GameFixture(log: false, capture: true);
        f.Frames(1);
        Assert.True(StartScreen.Open(f.World, "pause"));
        f.Frames(1);

        var optional = Unset.Values.SelectMany(names => names).ToHashSet();
        var missing = new SortedSet<string>();
        var seen = new HashSet<string>();
        foreach (var component in f.World.AllComponents)
        {
            var type = component.GetType();
            if (type.Assembly != typeof(GameControl).Assembly)
            {
                continue;
            }
            foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public).Where(IsReference))
            {
                // An entry names the field, or the field on objects of one name.
                var name = type.Name + "." + field.Name;
                var onObject = name + " on " + component.SceneObject.Name;
                seen.Add(name);
                seen.Add(onObject);
                if (!optional.Contains(name) && !optional.Contains(onObject) && field.GetValue(component) is null or Array { Length: 0 })
                {
                    missing.Add(onObject);
                }
            }
        }

        Assert.True(missing.Count == 0, "unset: " + string.Join(", ", missing));
        // A stale entry would hide a field that is now meant to be set.
        Assert.Empty(optional.Except(seen));
    }

    /// <summary>A reference to something the scene provides: a scene object, a component, an asset or a list of them; not text, numbers or handlers.</summary>
    private static bool IsReference(FieldInfo field) =>
        !field.FieldType.IsValueType && field.FieldType != typeof(string) && !typeof(Delegate).IsAssignableFrom(field.FieldType);
}
