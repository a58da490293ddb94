namespace Brelmont;

public static partial class Defines
{
    /// <summary>Card numbers, counts and the size classes a card is drawn at.</summary>
    public static class Card
    {
        /// <summary>Month numbers with a meaning of their own.</summary>
        public static class Number
        {
            public const int JOKER = 15;
            public const int BOMB = 20;
        }

        /// <summary>How many cards go where.</summary>
        public static class Count
        {
            public const int MAX_CARD_NUMBER = 12;
            public const int MAX_CARD_IN_NUMBER = 4;
            public const int OPEN_CARD = 8;
            public const int MAX_CARD_IN_HAND = 10;
        }

        /// <summary>Card widths in interface units, by size class.</summary>
        public static class Size
        {
            /// <summary>The size classes, in the order of <see cref="arrayWidth"/>.</summary>
            public enum TYPE
            {
                XSMALL = 0,
                SMALL = 1,
                MEDIUM = 2,
                LARGE = 3,
                X_LARGE = 4,
                XX_SMALL = 5,
                XX_LARGE = 6,
            }

            public const float xsmall = 72f;
            public const float small = 80f;
            public const float medium = 90f;
            public const float large = 720f / 7f;
            public const float xlarge = 144f;
            public const float xxsmall = 60f;
            public const float xxlarge = 180f;

            public static readonly float[] arrayWidth = [xsmall, small, medium, large, xlarge, xxsmall, xxlarge];

            public static float GetWidth(TYPE eType)
            {
                var index = (int)eType;
                return index < 0 || index >= arrayWidth.Length ? 1f : arrayWidth[index];
            }

            /// <summary>The width of the class, and a height that keeps the proportions of <paramref name="size"/>.</summary>
            public static Vector2 GetSize(TYPE eType, Vector2 size)
            {
                var width = GetWidth(eType);
                return new Vector2(width, size.X == 0f ? 0f : size.Y * width / size.X);
            }

            public static float GetScale(TYPE eType, float width) => width == 0f ? 1f : GetWidth(eType) / width;
        }
    }
}
