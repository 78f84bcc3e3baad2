using StyleDuel.Engine.Nodes;

namespace StyleDuel.Game.Painting;

/// <summary>What the scribble makeup controller needs of the styling scene (its controller implements it).</summary>
public interface IScribbleScene
{
    Node? BrushesPanel { get; }
    Node? BrushPanel_Out { get; }
    Node? Selected_Save { get; set; }
    Node? Char { get; }
    PaintTasks PaintTasks { get; }
    /// <summary>A locked item just picked is only tried on: its price close-up is open.</summary>
    bool Previewing { get; }
    /// <summary>Plays item sound k (child k of the item shop's sound node).</summary>
    void ItemSound(int k);
    /// <summary>Gives a button the picture at a path and a scale at once.</summary>
    void SetButtonLook(Node button, string spritePath, float scale);
    /// <summary>Marks a button selected: its picture, and a scale it bounces to.</summary>
    void BounceButton(Node button, string spritePath, float scaleX, float scaleY);
    void SlideBrushesOut();
    void LipstickFun(Node button, string icon, string buttonName);
    void blushFun(Node button, string icon, string buttonName);
    void EyeShadeFun(Node button, string icon, string buttonName);
    void EyelashFun(Node button, string icon, string buttonName);
    void EyeBrowFun(Node button, string icon, string buttonName);
}
