namespace Gearlane.Game;

/// <summary>A data file that cannot be used; the message names the file, the field and the problem.</summary>
public sealed class DataFileException : Exception
{
    public DataFileException(string file, string field, string problem)
        : base(field.Length == 0
            ? $"data file \"{file}\": {problem}"
            : $"data file \"{file}\", field \"{field}\": {problem}")
    {
        File = file;
        Field = field;
        Problem = problem;
    }

    public string File { get; }

    /// <summary>The entry and field, as "Fire.Damage"; empty for a problem of the whole file.</summary>
    public string Field { get; }

    public string Problem { get; }
}
