namespace IdleClickerGameEngine;

/// <summary>The fields of a <c>Params</c> cell, by position.</summary>
static class ParamFields
{
    extension(IReadOnlyList<string> fields)
    {
        public string Text(int index) =>
            index < fields.Count ? fields[index] : throw new FormatException($"Params needs {index + 1} fields, but has {fields.Count}.");

        /// <summary>The id in a field; none for the tables' none-marker.</summary>
        public string? Id(int index) => Universal.IsNullStr(fields.Text(index)) ? null : fields[index];

        public int Whole(int index) => Invariant.ParseInteger<int>(fields.Text(index));

        public T Real<T>(int index) where T : IFloatingPointIeee754<T> => Invariant.ParseReal<T>(fields.Text(index));

        /// <summary>A number and, in the next field, its power of a thousand.</summary>
        public BigNum Amount(int index) => Universal.OneKPow(fields.Whole(index), fields.Whole(index + 1));
    }
}
