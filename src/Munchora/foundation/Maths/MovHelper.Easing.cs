/*
 * Computes easing curves that map a progress k to an eased value, as pure functions with no shared
 * state. The nested classes each hold one family with an In, an Out and an InOut curve, and a Get
 * that picks among them by direction; Linear is a lone function because its direction makes no
 * difference. MovHelper.H.Get switches on EasingType and forwards to the family's Get, while a
 * caller that knows the curve can call it directly. Nothing here clamps k, so a caller that can
 * run past the end of a move must limit k itself.
 */
namespace Munchora;

public static partial class MovHelper
{
    public static class Easing
    {
        /// <summary>
        /// H.Get needs an arm for each member, since a value without one falls through to its
        /// ArgumentOutOfRangeException.
        /// </summary>
        public enum EasingType
        {
            Linear = 0,
            Quadratic = 1,
            Cubic = 2,
            Quartic = 3,
            Quintic = 4,
            Sinusoidal = 5,
            Exponential = 6,
            Circular = 7,
            Elastic = 8,
            Back = 9,
            Bounce = 10,
        }

        private const float PI = Vorn.Math.PIf;

        public static float Linear(float k) => k;

        public static class Quadratic
        {
            public static float In(float k) => k * k;
            /// <summary>
            /// Equals 1 - (1 - k)², the In curve turned half round, so it starts fast and ends at
            /// rest.
            /// </summary>
            public static float Out(float k) => k * (2f - k);

            /// <summary>
            /// Each half covers half the distance. For k = 0.75, doubling gives 1.5, the shift
            /// gives 0.5, and the result is -0.5 * (0.5 * -1.5 - 1) = 0.875.
            /// </summary>
            public static float InOut(float k)
            {
                k *= 2f;
                if (k < 1f) return 0.5f * k * k;
                k -= 1f;
                return -0.5f * (k * (k - 2f) - 1f);
            }

            /// <summary>
            /// MovType.Invalid and undefined numbers throw here instead of yielding a value that
            /// would look like valid progress.
            /// </summary>
            public static float Get(MovType mType, float k) => mType switch
            {
                MovType.In => In(k),
                MovType.Out => Out(k),
                MovType.InOut => InOut(k),
                _ => throw UnknownMovType(mType),
            };
        }

        public static class Cubic
        {
            public static float In(float k) => k * k * k;

            public static float Out(float k)
            {
                // Shifting the end to 0 makes k run from -1 to 0, so the cube rises from -1 to 0
                // and adding 1 brings it to the range 0 to 1.
                k -= 1f;
                return k * k * k + 1f;
            }

            public static float InOut(float k)
            {
                k *= 2f;
                if (k < 1f) return 0.5f * k * k * k;
                // The second half uses k - 2, again -1 to 0. Both branches meet at 0.5: at a
                // doubled k of 1 this one gives 0.5 * (-1 + 2).
                k -= 2f;
                return 0.5f * (k * k * k + 2f);
            }

            public static float Get(MovType mType, float k) => mType switch
            {
                MovType.In => In(k),
                MovType.Out => Out(k),
                MovType.InOut => InOut(k),
                _ => throw UnknownMovType(mType),
            };
        }

        public static class Quartic
        {
            public static float In(float k) => k * k * k * k;

            public static float Out(float k)
            {
                k -= 1f;
                // An even power loses the sign of the shifted k, so the term is subtracted from 1
                // here, where the odd powers of Cubic and Quintic are added.
                return 1f - k * k * k * k;
            }

            public static float InOut(float k)
            {
                k *= 2f;
                if (k < 1f) return 0.5f * k * k * k * k;
                k -= 2f;
                // The outer minus serves the even power: at the midpoint k is -1 and this gives
                // -0.5 * (1 - 2) = 0.5.
                return -0.5f * (k * k * k * k - 2f);
            }

            public static float Get(MovType mType, float k) => mType switch
            {
                MovType.In => In(k),
                MovType.Out => Out(k),
                MovType.InOut => InOut(k),
                _ => throw UnknownMovType(mType),
            };
        }

        public static class Quintic
        {
            public static float In(float k) => k * k * k * k * k;

            public static float Out(float k)
            {
                k -= 1f;
                return k * k * k * k * k + 1f;
            }

            public static float InOut(float k)
            {
                k *= 2f;
                if (k < 1f) return 0.5f * k * k * k * k * k;
                k -= 2f;
                return 0.5f * (k * k * k * k * k + 2f);
            }

            public static float Get(MovType mType, float k) => mType switch
            {
                MovType.In => In(k),
                MovType.Out => Out(k),
                MovType.InOut => InOut(k),
                _ => throw UnknownMovType(mType),
            };
        }

        public static class Sinusoidal
        {
            /// <summary>
            /// A quarter cosine wave; Out uses a quarter sine, and InOut a half cosine that needs
            /// no branch.
            /// </summary>
            public static float In(float k) => 1f - MathF.Cos(k * PI / 2f);
            public static float Out(float k) => MathF.Sin(k * PI / 2f);
            public static float InOut(float k) => 0.5f * (1f - MathF.Cos(PI * k));

            public static float Get(MovType mType, float k) => mType switch
            {
                MovType.In => In(k),
                MovType.Out => Out(k),
                MovType.InOut => InOut(k),
                _ => throw UnknownMovType(mType),
            };
        }

        public static class Exponential
        {
            /// <summary>
            /// The power never reaches 0: at k = 0 it would give 2^-10, about 0.001, so the start
            /// is pinned to an exact 0. Out pins its end for the same reason.
            /// </summary>
            public static float In(float k) => k == 0f ? 0f : MathF.Pow(2f, 10f * (k - 1f));
            public static float Out(float k) => k == 1f ? 1f : 1f - MathF.Pow(2f, -10f * k);

            public static float InOut(float k)
            {
                // Both ends need pinning because each half is a scaled exponential that would miss
                // its end by about 0.0005.
                if (k == 0f) return 0f;
                if (k == 1f) return 1f;
                k *= 2f;
                if (k < 1f) return 0.5f * MathF.Pow(2f, 10f * (k - 1f));
                return 0.5f * (2f - MathF.Pow(2f, -10f * (k - 1f)));
            }

            public static float Get(MovType mType, float k) => mType switch
            {
                MovType.In => In(k),
                MovType.Out => Out(k),
                MovType.InOut => InOut(k),
                _ => throw UnknownMovType(mType),
            };
        }

        public static class Circular
        {
            /// <summary>
            /// The root is real only for k from -1 to 1; beyond that the result is NaN, so even a
            /// slight overrun past 1 breaks a position computed from it.
            /// </summary>
            public static float In(float k) => 1f - MathF.Sqrt(1f - k * k);

            public static float Out(float k)
            {
                k -= 1f;
                // With the shifted k, the root is real for inputs from 0 to 2, so here a negative
                // input gives NaN.
                return MathF.Sqrt(1f - k * k);
            }

            public static float InOut(float k)
            {
                k *= 2f;
                if (k < 1f) return -0.5f * (MathF.Sqrt(1f - k * k) - 1f);
                k -= 2f;
                return 0.5f * (MathF.Sqrt(1f - k * k) + 1f);
            }

            public static float Get(MovType mType, float k) => mType switch
            {
                MovType.In => In(k),
                MovType.Out => Out(k),
                MovType.InOut => InOut(k),
                _ => throw UnknownMovType(mType),
            };
        }

        /// <summary>Amplitude 1, period 0.3 of the run (0.45 for in-out), so the phase shift is a quarter period.</summary>
        public static class Elastic
        {
            private const float Period = 0.3f;
            private const float InOutPeriod = 0.45f;

            public static float In(float k)
            {
                // Without this test the decayed wave would still be about -0.0005 at the start.
                // The exact comparison catches only 0 itself.
                if (k == 0f) return 0f;
                if (k == 1f) return 1f;
                k -= 1f;
                // At the end k is 0 and the sine is taken at minus a quarter turn, which is -1;
                // the leading minus turns that into 1.
                return -(MathF.Pow(2f, 10f * k) * MathF.Sin((k - Period / 4f) * (2f * PI) / Period));
            }

            public static float Out(float k)
            {
                if (k == 0f) return 0f;
                if (k == 1f) return 1f;
                return MathF.Pow(2f, -10f * k) * MathF.Sin((k - Period / 4f) * (2f * PI) / Period) + 1f;
            }

            public static float InOut(float k)
            {
                if (k == 0f) return 0f;
                if (k == 1f) return 1f;
                // Maps the run to -1 to 1, so the wave is strongest in the middle: it grows up to
                // k = 0 and decays after it. There the sine is -1 and both branches give 0.5.
                k = k * 2f - 1f;
                float wave = MathF.Sin((k - InOutPeriod / 4f) * (2f * PI) / InOutPeriod);
                if (k < 0f) return -0.5f * MathF.Pow(2f, 10f * k) * wave;
                return 0.5f * MathF.Pow(2f, -10f * k) * wave + 1f;
            }

            public static float Get(MovType mType, float k) => mType switch
            {
                MovType.In => In(k),
                MovType.Out => Out(k),
                MovType.InOut => InOut(k),
                _ => throw UnknownMovType(mType),
            };
        }

        public static class Back
        {
            /// <summary>The overshoot: a tenth past the end.</summary>
            public const float s = 1.70158f;

            /// <summary>The overshoot of the in-out form.</summary>
            public const float s2 = s * 1.525f;

            /// <summary>
            /// Negative until k = s / (s + 1), about 0.63, with its lowest point of about -0.1 near
            /// k = 0.42.
            /// </summary>
            public static float In(float k) => k * k * ((s + 1f) * k - s);

            public static float Out(float k)
            {
                k -= 1f;
                return k * k * ((s + 1f) * k + s) + 1f;
            }

            public static float InOut(float k)
            {
                k *= 2f;
                // Halving the curve would also halve its dip, so the larger s2 is used to keep it
                // at about a tenth of the whole distance.
                if (k < 1f) return 0.5f * (k * k * ((s2 + 1f) * k - s2));
                k -= 2f;
                return 0.5f * (k * k * ((s2 + 1f) * k + s2) + 2f);
            }

            public static float Get(MovType mType, float k) => mType switch
            {
                MovType.In => In(k),
                MovType.Out => Out(k),
                MovType.InOut => InOut(k),
                _ => throw UnknownMovType(mType),
            };
        }

        public static class Bounce
        {
            /// <summary>
            /// Out mirrored in both time and value, so the small bounces come first.
            /// </summary>
            public static float In(float k) => 1f - Out(1f - k);

            public static float Out(float k)
            {
                // Four parabolas on a run divided into 2.75 parts. As 7.5625 is 2.75², the first
                // one reaches exactly 7.5625 / 2.75² = 1 at k = 1 / 2.75.
                if (k < 1f / 2.75f) return 7.5625f * k * k;
                if (k < 2f / 2.75f)
                {
                    // Centres the arc between its two contacts. Half its width is 0.5 / 2.75, so
                    // at either edge it gives 0.25 + 0.75 = 1 and joins its neighbours; changing a
                    // centre, a limit or an offset alone makes the curve jump.
                    k -= 1.5f / 2.75f;
                    return 7.5625f * k * k + 0.75f;
                }
                if (k < 2.5f / 2.75f)
                {
                    k -= 2.25f / 2.75f;
                    return 7.5625f * k * k + 0.9375f;
                }
                // The last arc has a half width of 0.125 / 2.75 and adds 0.015625 to its offset at
                // the edges, which ends the run at 1.
                k -= 2.625f / 2.75f;
                return 7.5625f * k * k + 0.984375f;
            }

            /// <summary>
            /// Each half replays a full bounce at half height: k = 0.5 takes the second branch,
            /// where Out(0) is 0 and the result is 0.5.
            /// </summary>
            public static float InOut(float k) => k < 0.5f ? In(k * 2f) * 0.5f : Out(k * 2f - 1f) * 0.5f + 0.5f;

            public static float Get(MovType mType, float k) => mType switch
            {
                MovType.In => In(k),
                MovType.Out => Out(k),
                MovType.InOut => InOut(k),
                _ => throw UnknownMovType(mType),
            };
        }
    }
}
