namespace Kandrel.Game.Core;

/// <summary>
/// An exact decimal amount changed in place: a running total (money, earnings, a factory's load) that takes an
/// addition every sale without making a new big number. It keeps one decimal digit per byte, so adding, comparing
/// and writing its text are plain digit walks, and its full text is the one <see cref="BigNumber.ToString"/> gives.
/// </summary>
public sealed class DecimalAccumulator
{
    // Amounts up to this many characters are worked on the stack.
    private const int StackLimit = 512;

    // digits[i] is the digit of 10^(i - scale); every digit at or above count is 0.
    private byte[] digits = new byte[64];
    private int count;
    private int scale;
    private bool negative;

    /// <summary>Raised by one on every change, so readers can tell whether their copy is still current.</summary>
    public int Version { get; private set; }

    /// <summary>-1, 0 or 1 as the amount is negative, zero or positive.</summary>
    public int Sign => count == 0 ? 0 : negative ? -1 : 1;

    /// <summary>True for 0.</summary>
    public bool IsZero => count == 0;

    /// <summary>Room <see cref="WriteText"/> needs at most.</summary>
    public int TextCapacity => Math.Max(count, scale + 1) + 3;

    /// <summary>The amount becomes the value.</summary>
    public void Set(BigNumber value)
    {
        Array.Clear(digits, 0, count);
        count = 0;
        scale = 0;
        negative = false;
        // Raised here too: setting 0 combines nothing, yet the amount may have changed.
        Version++;
        Combine(value, subtract: false);
    }

    /// <summary>The amount becomes the value of the other accumulator.</summary>
    public void Set(DecimalAccumulator other)
    {
        if (digits.Length < other.count)
            digits = new byte[other.digits.Length];
        Array.Clear(digits, 0, count);
        other.digits.AsSpan(0, other.count).CopyTo(digits);
        count = other.count;
        scale = other.scale;
        negative = other.negative;
        Version++;
    }

    /// <summary>The amount += value.</summary>
    public void Add(BigNumber value) => Combine(value, subtract: false);

    /// <summary>The amount += the other accumulator's.</summary>
    public void Add(DecimalAccumulator other)
    {
        int capacity = other.TextCapacity;
        Span<char> text = capacity <= StackLimit ? stackalloc char[capacity] : new char[capacity];
        Combine(Parsed.Of(text[..other.WriteText(text)]), subtract: false);
    }

    /// <summary>The amount *= factor, exactly (a boost's multiplier: the factor is small).</summary>
    public void Multiply(BigNumber factor)
    {
        int capacity = factor.TextCapacity;
        Span<char> text = capacity <= StackLimit ? stackalloc char[capacity] : new char[capacity];
        var other = Parsed.Of(text[..factor.WriteText(text)]);
        if (count == 0)
            return;
        if (other.IsZero)
        {
            Set(BigNumber.Zero);
            return;
        }
        int places = other.Fraction.Length;
        int width = other.Integer.Length + places;
        int top = count + width + 1;
        Span<int> product = top <= StackLimit ? stackalloc int[top] : new int[top];
        product.Clear();
        for (int i = 0; i < count; i++)
        {
            if (digits[i] == 0)
                continue;
            for (int k = 0; k < width; k++)
                product[i + k] += digits[i] * other.DigitAt(k - places);
        }
        Grow(top);
        int carry = 0;
        for (int i = 0; i < top; i++)
        {
            int sum = product[i] + carry;
            digits[i] = (byte)(sum % 10);
            carry = sum / 10;
        }
        count = top;
        scale += places;
        negative = negative != other.Negative;
        Trim();
        Version++;
    }

    /// <summary>
    /// The fixed rounding of <see cref="BigNumber.RoundFixed"/>, in place: with a fraction, p + d significant digits
    /// are kept, d being the characters before the point ("-" and a leading "0" count), rounded half away from zero.
    /// </summary>
    public void RoundFixed(int places)
    {
        int lowest = 0;
        while (lowest < count && digits[lowest] == 0)
            lowest++;
        if (lowest >= scale)
            return;
        int kept = places + Math.Max(1, count - scale) + (negative ? 1 : 0);
        int cut = count - kept;
        if (cut <= lowest)
            return;
        bool up = digits[cut - 1] >= 5;
        Array.Clear(digits, 0, cut);
        if (up)
        {
            Grow(count + 1);
            int i = cut;
            while (digits[i] == 9)
                digits[i++] = 0;
            digits[i]++;
            count = Math.Max(count, i + 1);
        }
        Trim();
        Version++;
    }

    /// <summary>The amount -= value.</summary>
    public void Subtract(BigNumber value) => Combine(value, subtract: true);

    /// <summary>-1, 0 or 1 as the amount is less than, equal to or greater than the value.</summary>
    public int CompareTo(BigNumber value)
    {
        int capacity = value.TextCapacity;
        Span<char> text = capacity <= StackLimit ? stackalloc char[capacity] : new char[capacity];
        var other = Parsed.Of(text[..value.WriteText(text)]);
        int otherSign = other.IsZero ? 0 : other.Negative ? -1 : 1;
        if (Sign != otherSign)
            return Sign < otherSign ? -1 : 1;
        if (otherSign == 0)
            return 0;
        int magnitude = CompareMagnitude(other);
        return negative ? -magnitude : magnitude;
    }

    /// <summary>-1, 0 or 1 as the amount is less than, equal to or greater than the other accumulator's.</summary>
    public int CompareTo(DecimalAccumulator other)
    {
        if (Sign != other.Sign)
            return Sign < other.Sign ? -1 : 1;
        int top = Math.Max(count - scale, other.count - other.scale);
        int low = Math.Max(scale, other.scale);
        for (int e = top - 1; e >= -low; e--)
        {
            int difference = DigitAt(e) - other.DigitAt(e);
            if (difference != 0)
                return (difference < 0) != negative ? -1 : 1;
        }
        return 0;
    }

    /// <summary>True when the amount equals the other accumulator's.</summary>
    public bool SameAs(DecimalAccumulator other) => CompareTo(other) == 0;

    /// <summary>Writes the full text into a destination of at least <see cref="TextCapacity"/> characters; returns its length.</summary>
    public int WriteText(Span<char> destination)
    {
        if (count == 0)
        {
            destination[0] = '0';
            return 1;
        }
        int at = 0;
        if (negative)
            destination[at++] = '-';
        if (count <= scale)
            destination[at++] = '0';
        for (int i = count - 1; i >= scale; i--)
            destination[at++] = (char)('0' + digits[i]);
        int lowest = 0;
        while (lowest < scale && digits[lowest] == 0)
            lowest++;
        if (lowest < scale)
        {
            destination[at++] = '.';
            for (int i = scale - 1; i >= lowest; i--)
                destination[at++] = (char)('0' + digits[i]);
        }
        return at;
    }

    /// <summary>The full text, as the saved records hold it.</summary>
    public override string ToString()
    {
        Span<char> text = TextCapacity <= StackLimit ? stackalloc char[TextCapacity] : new char[TextCapacity];
        return new string(text[..WriteText(text)]);
    }

    /// <summary>The nearest double (infinite beyond its range), read from the full text without making it.</summary>
    public double ToDouble()
    {
        Span<char> text = TextCapacity <= StackLimit ? stackalloc char[TextCapacity] : new char[TextCapacity];
        return double.Parse(text[..WriteText(text)], System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>The amount as a big number (made afresh: for reads that are not every frame).</summary>
    public BigNumber ToBigNumber()
    {
        Span<char> text = TextCapacity <= StackLimit ? stackalloc char[TextCapacity] : new char[TextCapacity];
        return BigNumber.Parse(text[..WriteText(text)]);
    }

    /// <summary>
    /// The short display form after a prefix ("$" 1,234K), as a string: the current one when it already reads so,
    /// so a label refreshed with unchanged shown digits allocates nothing.
    /// </summary>
    public string ToShortString(string prefix, string? current)
    {
        int room = ShortTextCapacity(prefix);
        Span<char> text = room <= StackLimit ? stackalloc char[room] : new char[room];
        var shown = text[..WriteShortText(prefix, text)];
        return current is not null && shown.SequenceEqual(current) ? current : new string(shown);
    }

    /// <summary>Room <see cref="WriteShortText"/> needs after that prefix.</summary>
    public int ShortTextCapacity(string prefix) => prefix.Length + ShortDisplayForm.Room(IntegerTextLength);

    /// <summary>
    /// Writes the prefix and the short display form into a destination of at least <see cref="ShortTextCapacity"/>
    /// characters, for labels that take chars; returns the length.
    /// </summary>
    public int WriteShortText(string prefix, Span<char> destination)
    {
        Span<char> full = TextCapacity <= StackLimit ? stackalloc char[TextCapacity] : new char[TextCapacity];
        full = full[..WriteText(full)];
        int point = full.IndexOf('.');
        var fraction = point < 0 ? default : full[(point + 1)..];
        prefix.CopyTo(destination);
        return prefix.Length + ShortDisplayForm.Write(full, IntegerTextLength, fraction, destination[prefix.Length..]);
    }

    // The characters of the full text before the point: the sign, and a "0" for an amount below 1.
    private int IntegerTextLength => (negative ? 1 : 0) + Math.Max(1, count - scale);

    private int DigitAt(int exponent)
    {
        int i = exponent + scale;
        return i >= 0 && i < count ? digits[i] : 0;
    }

    private int CompareMagnitude(in Parsed other)
    {
        int top = Math.Max(count - scale, other.Integer.Length);
        int low = Math.Max(scale, other.Fraction.Length);
        for (int e = top - 1; e >= -low; e--)
        {
            int difference = DigitAt(e) - other.DigitAt(e);
            if (difference != 0)
                return difference < 0 ? -1 : 1;
        }
        return 0;
    }

    private void Combine(BigNumber value, bool subtract)
    {
        int capacity = value.TextCapacity;
        Span<char> text = capacity <= StackLimit ? stackalloc char[capacity] : new char[capacity];
        Combine(Parsed.Of(text[..value.WriteText(text)]), subtract);
    }

    private void Combine(in Parsed other, bool subtract)
    {
        if (other.IsZero)
            return;
        bool otherNegative = other.Negative != subtract;
        if (other.Fraction.Length > scale)
            Rescale(other.Fraction.Length);
        int top = Math.Max(count, scale + other.Integer.Length) + 1;
        Grow(top);
        if (count == 0 || negative == otherNegative)
        {
            AddMagnitude(other, top);
            negative = otherNegative;
        }
        else if (CompareMagnitude(other) >= 0)
        {
            SubtractMagnitude(other, top, fromOther: false);
        }
        else
        {
            SubtractMagnitude(other, top, fromOther: true);
            negative = otherNegative;
        }
        count = top;
        Trim();
        Version++;
    }

    // Leading zeros dropped; zero is never negative.
    private void Trim()
    {
        while (count > 0 && digits[count - 1] == 0)
            count--;
        if (count == 0)
            negative = false;
    }

    private void AddMagnitude(in Parsed other, int top)
    {
        int carry = 0;
        for (int i = 0; i < top; i++)
        {
            int sum = digits[i] + other.DigitAt(i - scale) + carry;
            carry = sum >= 10 ? 1 : 0;
            digits[i] = (byte)(sum - 10 * carry);
        }
    }

    // |this| - |other|, or |other| - |this| when the other is the larger.
    private void SubtractMagnitude(in Parsed other, int top, bool fromOther)
    {
        int borrow = 0;
        for (int i = 0; i < top; i++)
        {
            int mine = digits[i];
            int theirs = other.DigitAt(i - scale);
            int difference = (fromOther ? theirs - mine : mine - theirs) - borrow;
            borrow = difference < 0 ? 1 : 0;
            digits[i] = (byte)(difference + 10 * borrow);
        }
    }

    // More places below the point: the digits move up, zeros come in below.
    private void Rescale(int places)
    {
        int shift = places - scale;
        if (count > 0)
        {
            Grow(count + shift);
            Array.Copy(digits, 0, digits, shift, count);
            Array.Clear(digits, 0, shift);
            count += shift;
        }
        scale = places;
    }

    private void Grow(int needed)
    {
        if (needed <= digits.Length)
            return;
        Array.Resize(ref digits, Math.Max(needed, digits.Length * 2));
    }

    /// <summary>A full decimal text taken apart: sign, integer digits, fraction digits.</summary>
    private readonly ref struct Parsed(bool negative, ReadOnlySpan<char> integer, ReadOnlySpan<char> fraction)
    {
        public bool Negative { get; } = negative;
        public ReadOnlySpan<char> Integer { get; } = integer;
        public ReadOnlySpan<char> Fraction { get; } = fraction;
        public bool IsZero => Integer is "0" && Fraction.IsEmpty;

        public static Parsed Of(ReadOnlySpan<char> text)
        {
            bool negative = text.Length > 0 && text[0] == '-';
            if (negative)
                text = text[1..];
            int point = text.IndexOf('.');
            return point < 0 ? new(negative, text, default) : new(negative, text[..point], text[(point + 1)..]);
        }

        /// <summary>The digit of 10^exponent.</summary>
        public int DigitAt(int exponent)
        {
            if (exponent >= 0)
                return exponent < Integer.Length ? Integer[Integer.Length - 1 - exponent] - '0' : 0;
            int at = -exponent - 1;
            return at < Fraction.Length ? Fraction[at] - '0' : 0;
        }
    }
}
