namespace Engine.UI;

/// <summary>Fades and blocks a subtree: alpha multiplies down the tree; a non-interactable group disables its buttons.</summary>
public sealed class CanvasGroup : Core.Component
{
    private float _alpha = 1f;

    public float Alpha { get => _alpha; set => _alpha = Mathematics.Mathf.Clamp01(value); }
    public bool Interactable { get; set; } = true;
    public bool BlocksRaycasts { get; set; } = true;
    /// <summary>Stops the groups above from affecting this subtree.</summary>
    public bool IgnoreParentGroups { get; set; }

    /// <summary>Whether every group from <paramref name="t"/> up lets its controls be used.</summary>
    public static bool AllowsInteraction(Core.Transform? t)
    {
        for (; t != null; t = t.Parent)
        {
            var g = t.GameObject.GetComponent<CanvasGroup>();
            if (g == null || !g.Enabled)
            {
                continue;
            }

            if (!g.Interactable)
            {
                return false;
            }

            if (g.IgnoreParentGroups)
            {
                return true;
            }
        }
        return true;
    }
}
