namespace org.tallyform;

/// <summary>The settings under which one formula is read and evaluated.</summary>
public sealed record ExpressionContext(
    int Scale,
    MidpointRounding Rd,
    string DateFormat,
    string DatetimeFormat,
    string TimeFormat,
    CultureInfo WorkingCulture)
{
    public ExpressionContext()
        : this(6, MidpointRounding.ToEven, "yyyy-MM-dd", "yyyy-MM-dd HH:mm", @"hh\:mm", CultureInfo.InvariantCulture)
    {
    }

    /// <summary>The decimal places to which inputs, comparisons and results are rounded.</summary>
    public int Scale { get; set; } = Scale;

    /// <summary>Which way a half is rounded.</summary>
    public MidpointRounding Rd { get; set; } = Rd;

    /// <summary>The formula's own culture, which does not follow the device's.</summary>
    public CultureInfo WorkingCulture { get; set; } = WorkingCulture;

    public DateTime DateSystem { get; set; } = new(1899, 12, 30);
    public string DateFormat { get; set; } = DateFormat;
    public string DatetimeFormat { get; set; } = DatetimeFormat;
    public string TimeFormat { get; set; } = TimeFormat;
    public IReadOnlyList<int>? Weekends { get; set; }
    public IReadOnlyList<DateTime>? Holidays { get; set; }
}
