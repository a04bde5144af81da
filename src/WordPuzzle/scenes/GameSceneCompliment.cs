using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Tweens;
using Engine.UI;

namespace WordPuzzle.Scenes;

/// <summary>
/// The praise banner over the board: a large bright word with an outline and a shadow that pops in,
/// holds and fades, driven by an animator with "Idle", "show", "hold" and "hide" states and the trigger
/// "show". Its whole look is built here.
/// </summary>
internal static class GameSceneCompliment
{
    public static GameObject Build(Transform parent)
    {
        var go = GameObject.CreateUI("WP_Compliment", parent);
        var rt = go.RectTransform;
        rt.SizeDelta = Theme.ComplimentSize;
        rt.AnchoredPosition = new Vector2(0, Theme.BoardLowerLeft.Y + Theme.BoardSize.Y / 2);
        go.AddComponent<CanvasGroup>().BlocksRaycasts = false;

        var textGo = GameObject.CreateUI("Text", go.Transform);
        textGo.RectTransform.SizeDelta = Theme.ComplimentSize;
        var label = textGo.AddComponent<Label>();
        label.Font = Theme.Font;
        label.FontSize = Theme.ComplimentTextSize;
        label.Color = Theme.Compliment;
        label.OutlineColor = Theme.ComplimentOutline;
        label.ShadowColor = Theme.TextShadow;
        label.ShadowOffset = Theme.ComplimentShadowOffset;

        var anim = go.AddComponent<Animator>();
        anim.AddState(WordPuzzle_Compliment.IdleState).To(new StateLook(Scale: 0, Alpha: 0));
        anim.AddState("show", 0.3f).From(new StateLook(Scale: 0.3f, Alpha: 0)).To(new StateLook(Scale: 1, Alpha: 1)).WithEase(Ease.OutBack);
        anim.AddState("hold", 0.8f);
        anim.AddState("hide", 0.25f).To(new StateLook(Scale: 1.15f, Alpha: 0));
        anim.AddTransition(WordPuzzle_Compliment.IdleState, "show").OnTrigger(WordPuzzle_Compliment.ShowTrigger);
        anim.AddTransition("show", "hold");
        anim.AddTransition("hold", "hide");
        anim.AddTransition("hide", WordPuzzle_Compliment.IdleState);

        var compliment = go.AddComponent<WordPuzzle_Compliment>();
        compliment.anim = anim;
        compliment.label = label;
        return go;
    }
}
