using System.Globalization;
using System.Numerics;
using Lanternhouse.Engine;

namespace Lanternhouse.Game.Shell;

/// <summary>Small shared helpers: opening periods on the clock, clock arithmetic, the money text and a few conversions.</summary>
public static class Function
{
    private const int MinutesPerDay = 24 * 60;

    /// <summary>
    /// Whether the clock time lies in the period (open hour, open minute, close hour, close minute).
    /// Tuning values are floats, so each is rounded first, halves to even.
    /// </summary>
    public static bool IsOperationHour(Vector4 time, int curHour, int curMin) =>
        IsOperationHour(RoundToInt(time.X), RoundToInt(time.Y), RoundToInt(time.Z), RoundToInt(time.W), curHour, curMin);

    /// <summary>Open at the start, closed at the end; a period whose close is before its open runs past midnight.</summary>
    public static bool IsOperationHour(int openTimeHour, int openTimeMin, int closeTimeHour, int closeTimeMin, int curHour, int curMin)
    {
        var open = openTimeHour * 60 + openTimeMin;
        var close = closeTimeHour * 60 + closeTimeMin;
        var now = curHour * 60 + curMin;
        if (now < open)
        {
            now += MinutesPerDay; // the moment belongs to the day after the opening
        }
        if (close < open)
        {
            close += MinutesPerDay;
        }
        return open <= now && now < close;
    }

    /// <summary>The clock time a number of hours and minutes before the given one.</summary>
    public static void GetDiffTime(int hour, int min, int diffHour, int diffMin, out int getHour, out int getMin)
    {
        getHour = hour - diffHour;
        getMin = min - diffMin;
        CorrectTime(ref getHour, ref getMin);
    }

    /// <summary>Borrows negative minutes from the hours and wraps negative hours into the day; overflow is left alone.</summary>
    public static void CorrectTime(ref int hour, ref int min)
    {
        while (min < 0)
        {
            min += 60;
            hour -= 1;
        }
        while (hour < 0)
        {
            hour += 24;
        }
    }

    /// <summary>
    /// The money text of every label, counter and notice: a whole amount (halves to even) with grouped thousands,
    /// in the invariant culture so that every machine shows "1,234".
    /// </summary>
    public static string TextMoneyShow(float _num) =>
        // Adding 0 turns a rounded -0 into 0, which would otherwise print as "-0".
        (MathF.Round(_num, MidpointRounding.ToEven) + 0f).ToString("N0", CultureInfo.InvariantCulture);

    /// <summary>A change of money or of a figure: "+1,234", "-56"; no change is "+0".</summary>
    public static string TextMoneyChange(float _num) => (_num < 0f ? "-" : "+") + TextMoneyShow(MathF.Abs(_num));

    /// <summary>A clock time on the 12-hour clock, the one form every screen uses: "7:00 AM", "12:30 PM", "12:00 AM".</summary>
    public static string TextClock(int hour, int min)
    {
        hour = ((hour % 24) + 24) % 24;
        var twelve = hour % 12 == 0 ? 12 : hour % 12;
        return string.Format(CultureInfo.InvariantCulture, "{0}:{1:D2} {2}", twelve, min, hour < 12 ? "AM" : "PM");
    }

    /// <summary>An opening period: "7:00 AM - 11:00 PM".</summary>
    public static string TextPeriod(int openHour, int openMin, int closeHour, int closeMin) =>
        TextClock(openHour, openMin) + " - " + TextClock(closeHour, closeMin);

    /// <summary>Degrees counter-clockwise from +x, in [0, 360).</summary>
    public static float ConvertDirectionToAngle(Vector2 direction)
    {
        var angle = MathF.Atan2(direction.Y, direction.X) * 180f / MathF.PI;
        if (angle < 0f)
        {
            angle += 360f;
        }
        return angle >= 360f ? 0f : angle;
    }

    /// <summary>Where the ray meets the plane through <paramref name="pos"/> with normal <paramref name="plane"/>; the ray's origin when parallel.</summary>
    public static Vector3 GetWorldPositionOnPlaneVector(Ray ray, Vector3 plane, Vector3 pos)
    {
        var normal = plane.Length() > 1e-5f ? Vector3.Normalize(plane) : Vector3.Zero;
        var d = Vector3.Dot(normal, ray.direction);
        if (MathF.Abs(d) < float.Epsilon * 8f)
        {
            return ray.origin;
        }
        var t = (Vector3.Dot(normal, pos) - Vector3.Dot(normal, ray.origin)) / d;
        return ray.origin + t * ray.direction;
    }

    /// <summary>
    /// A screen point in pixels (origin bottom-left) in the canvas rectangle's local units (origin at its centre),
    /// with the canvas scaled from its reference resolution by a logarithmic blend of width and height.
    /// </summary>
    public static Vector2 ScreenToUISpace(Canvas canvas, Vector2 screenPos)
    {
        var screen = new Vector2(Screen.width, Screen.height);
        var logWidth = MathF.Log2(screen.X / canvas.referenceResolution.X);
        var logHeight = MathF.Log2(screen.Y / canvas.referenceResolution.Y);
        var scale = MathF.Pow(2f, logWidth + (logHeight - logWidth) * canvas.matchWidthOrHeight);
        return (screenPos - screen * 0.5f) / scale;
    }

    /// <summary>Depth follows height: lower objects come nearer and draw in front.</summary>
    public static void SetPosition(Transform transform)
    {
        var p = transform.position;
        transform.position = new Vector3(p.X, p.Y, p.Y);
    }

    /// <summary>Nearest integer, halves to the even neighbour.</summary>
    public static int RoundToInt(float value) => (int)MathF.Round(value, MidpointRounding.ToEven);
}
