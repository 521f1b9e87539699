namespace Chimefall.Client.Board;

/// <summary>How things on the board grow under the finger.</summary>
public static class TouchHighlight
{
    const float TouchedScale = 1.5f;
    const float ScalePerSecond = 3.75f;

    /// <summary>Moves a node's scale one frame towards its touched or its resting size.</summary>
    public static void Ease(Node node, bool isTouched, float deltaTime)
    {
        var target = isTouched ? TouchedScale : 1;
        if (node.LocalScale.X == target)
            return;

        var scale = Maths.MoveTowards(node.LocalScale.X, target, deltaTime * ScalePerSecond);
        node.LocalScale = new Vector3(scale, scale, 1);
    }
}
