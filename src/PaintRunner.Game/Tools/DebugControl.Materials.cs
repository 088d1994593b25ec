using System.Collections;
using PaintRunner.Engine.Core;
using PaintRunner.Engine.Core.Routines;
using PaintRunner.Engine.Interface;
using PaintRunner.Engine.Mathematics;
using PaintRunner.Engine.Rendering;

namespace PaintRunner.Game.Tools;

/// <summary>
/// The material overrides: three colour groups (assets on layer 20, floors on 21, backgrounds on 22) whose
/// renderers swap every material for one flat override material and back, and whose override colour is typed in.
/// </summary>
public sealed partial class DebugControl
{
    public const int AssetsLayer = 20;
    public const int FloorsLayer = 21;
    public const int BackgroundsLayer = 22;

    /// <summary>Gathers the three groups once per scene, spread over a few seconds of real time.</summary>
    public IEnumerator ColorBuild()
    {
        if (sc is null || !sc.debugEnabled)
        {
            yield break;
        }
        assetsGO = FindLayers(AssetsLayer);
        backgroundsGO = FindLayers(BackgroundsLayer);
        floorsGO = FindLayers(FloorsLayer);
        yield return new WaitRealSeconds(1f);
        StartRoutine(AddToList(floorsGO, floorRenderers, floorMaterials));
        StartRoutine(AddToList(backgroundsGO, backgroundRenderers, backgroundMaterials));
        StartRoutine(AddToList(assetsGO, assetRenderers, assetMaterials));
    }

    /// <summary>The active scene objects on <paramref name="layer"/>, in search order; null when there are none.</summary>
    public SceneObject[]? FindLayers(int layer)
    {
        var found = new List<SceneObject>();
        foreach (var o in World.Objects)
        {
            if (o.Layer == layer && o.ActiveInHierarchy && !o.IsDestroyed)
            {
                found.Add(o);
            }
        }
        return found.Count == 0 ? null : found.ToArray();
    }

    public IEnumerator AddToList(SceneObject[]? objects, List<MeshRenderer> renderers, List<Material?> materials)
    {
        yield return new WaitRealSeconds(1f);
        foreach (var o in objects ?? Array.Empty<SceneObject>())
        {
            if (!o.IsDestroyed)
            {
                renderers.AddRange(o.GetComponentsInChildren<MeshRenderer>());
            }
        }
        yield return new WaitRealSeconds(1f);
        foreach (var r in renderers)
        {
            // The materials as assigned, not per-renderer copies: copying would split a material that several
            // renderers share on purpose (the runner's arms follow its torso's paint), and revert would keep the split.
            if (r.MaterialCount < 2)
            {
                materials.Add(r.SharedMaterial);
            }
            else
            {
                for (var i = 0; i < r.MaterialCount; i++)
                {
                    materials.Add(r.GetSharedMaterial(i));
                }
            }
        }
        yield return new WaitRealSeconds(1f);
        sc?.CustomDebug("Material lists initialized :" + NameOf(objects));
    }

    /// <summary>Every slot of every renderer shows <paramref name="material"/>; destroyed renderers are skipped.</summary>
    public void ChangeMaterials(IReadOnlyList<MeshRenderer> renderers, Material? material)
    {
        foreach (var r in renderers)
        {
            if (r.IsDestroyed)
            {
                continue;
            }
            if (r.MaterialCount > 0)
            {
                var slots = new Material?[r.MaterialCount];
                Array.Fill(slots, material);
                r.SharedMaterials = slots;
            }
            else
            {
                r.SharedMaterial = material;
            }
        }
        sc?.CustomDebug("Materials changed :" + (material?.Name ?? "None"));
    }

    /// <summary>
    /// Puts the recorded materials back slot by slot, walking the record in step with the gathering. A slot past
    /// the end of the record keeps what it shows; a destroyed renderer is skipped, its entries stepped over.
    /// </summary>
    public void RevertMaterials(IReadOnlyList<MeshRenderer> renderers, IReadOnlyList<Material?> materials)
    {
        var k = 0;
        foreach (var r in renderers)
        {
            var n = r.MaterialCount;
            if (!r.IsDestroyed)
            {
                if (n > 0)
                {
                    var slots = r.SharedMaterials;
                    for (var i = 0; i < n && k + i < materials.Count; i++)
                    {
                        slots[i] = materials[k + i];
                    }
                    r.SharedMaterials = slots;
                }
                else if (k < materials.Count)
                {
                    r.SharedMaterial = materials[k];
                }
            }
            k += Math.Max(n, 1);
        }
        sc?.CustomDebug("Materials reverted :" + renderers.Count + " renderers");
    }

    public void ToggleAssetMaterial() => ToggleGroup(ref assetToggle, assetRenderers, assetMaterials, assetMat);

    public void ToggleFloorMaterial() => ToggleGroup(ref floorToggle, floorRenderers, floorMaterials, floorMat);

    public void ToggleBGMaterial() => ToggleGroup(ref backgroundToggle, backgroundRenderers, backgroundMaterials, bgMat);

    public void SetAssetMaterialColor() => SetGroupColor(assetMat, assetColors, "New Assets Color Set : ");

    public void SetFloorMaterialColor() => SetGroupColor(floorMat, floorColor, "New Ground Color Set : ");

    public void SetBackgroundMaterialColor() => SetGroupColor(bgMat, bgColor, "New Background Color Set : ");

    /// <summary>
    /// Parses colour text as HTML hexadecimal (3, 4, 6 or 8 digits), with or without a leading "#"; false when it
    /// is not a colour.
    /// </summary>
    public static bool TryParseColorText(string? text, out Color color)
    {
        var digits = text?.Trim() ?? "";
        if (digits.StartsWith('#'))
        {
            digits = digits[1..];
        }
        return HtmlColor.TryParse("#" + digits, out color);
    }

    private void ToggleGroup(ref bool flag, List<MeshRenderer> renderers, List<Material?> materials, Material? overrideMaterial)
    {
        var was = flag;
        flag = !flag;
        // Only renderers whose materials are recorded take the override, so a revert can always put them back.
        var covered = Recorded(renderers, materials);
        if (!was)
        {
            ChangeMaterials(covered, overrideMaterial);
        }
        else
        {
            RevertMaterials(covered, materials);
        }
        Feedback();
    }

    /// <summary>The leading renderers whose every slot has a recorded material.</summary>
    private static IReadOnlyList<MeshRenderer> Recorded(List<MeshRenderer> renderers, List<Material?> materials)
    {
        var k = 0;
        var count = 0;
        foreach (var r in renderers)
        {
            k += Math.Max(r.MaterialCount, 1);
            if (k > materials.Count)
            {
                break;
            }
            count++;
        }
        return count == renderers.Count ? renderers : renderers.GetRange(0, count);
    }

    private void SetGroupColor(Material? material, TextField? input, string prefix)
    {
        var text = input?.Text ?? "";
        if (material is not null && TryParseColorText(text, out var color))
        {
            material.Color = color;
        }
        Feedback();
        sc?.CustomDebug(prefix + text);
    }

    private static string NameOf(SceneObject[]? objects) =>
        objects is null ? " no objects" : " " + objects.Length + " objects (" + string.Join(", ", objects.Select(o => o.Name).Distinct().Take(6)) + ")";
}
