namespace Chimefall.Client.Board;

public static class Utility
{
    /// <summary>A board cell: column <c>x</c>, row <c>y</c> counted from the bottom.</summary>
    public readonly record struct IntVector2(int x, int y)
    {
        /// <summary>Stands for "no cell".</summary>
        public static readonly IntVector2 None = new(-1, -1);

        public static IntVector2 operator +(IntVector2 a, IntVector2 b) => new(a.x + b.x, a.y + b.y);

        public static IntVector2 operator -(IntVector2 a, IntVector2 b) => new(a.x - b.x, a.y - b.y);

        public static IntVector2 operator *(IntVector2 a, int factor) => new(a.x * factor, a.y * factor);

        /// <summary>The unit step of a direction; zero when it names none.</summary>
        public static IntVector2 Unit(GameUtility.DIRECTION direction) => direction switch
        {
            GameUtility.DIRECTION.LEFT => new(-1, 0),
            GameUtility.DIRECTION.RIGHT => new(1, 0),
            GameUtility.DIRECTION.UP => new(0, 1),
            GameUtility.DIRECTION.DOWN => new(0, -1),
            _ => default,
        };

        /// <summary>The unit step across a direction: up for a sideways move, right for a vertical one.</summary>
        public static IntVector2 Across(GameUtility.DIRECTION direction) =>
            Unit(direction).x != 0 ? new(0, 1) : new(1, 0);

        /// <summary>The neighbouring cell in a direction.</summary>
        public IntVector2 Step(GameUtility.DIRECTION direction) => this + Unit(direction);

        public int SqrMagnitude() => x * x + y * y;

        public float Magnitude() => MathF.Sqrt(SqrMagnitude());

        public override string ToString() => $"({x}, {y})";
    }
}
