using Engine.Core;
using Engine.UI;

namespace WordPuzzle.Play;

/// <summary>The game scene's play objects, as the scene builder made them, for <see cref="PlaySceneWiring"/>; a missing one is null.</summary>
public sealed class PlaySceneObjects
{
    /// <summary>The wheel object; receives the wheel.</summary>
    public GameObject? WP_Pan;
    /// <summary>The wheel centre (world z = 90); wheel letters become its children.</summary>
    public Transform? WP_CenterPoint;
    /// <summary>The object carrying the word preview.</summary>
    public GameObject? WP_TextPreview;
    /// <summary>The object carrying the praise banner, if the scene has one.</summary>
    public GameObject? WP_Compliment;
    /// <summary>The board rectangle; receives the board.</summary>
    public GameObject? WP_WordRegion;
    public Button? WP_Shuffle;
    public Button? WP_Hint;
    /// <summary>The aimed hint's button: arms a hint on the cell the player presses next.</summary>
    public Button? WP_AimHint;
    /// <summary>The swipe line object; must carry a line renderer.</summary>
    public GameObject? WP_LineDrawer;
    /// <summary>The object carrying the marks under touched wheel letters, if the scene has them.</summary>
    public GameObject? WP_Selection;
    /// <summary>The extra-word area and its scene parts.</summary>
    public GameObject? WP_ExtraWords;
    public GameObject? existMessage;
    public Transform? beginPoint;
    public Transform? endPoint;
    public GameObject? lightEffect;
    public GameObject? lightOpenEffect;
}
