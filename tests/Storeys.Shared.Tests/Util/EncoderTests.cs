/*
 * Checks the text forms of integer arrays and matrices: values joined by commas, and for a matrix
 * its two sizes and a semicolon in front. Encoded text must decode to equal values, and malformed
 * text must raise a FormatException that quotes it. Data without elements is the exception, as it
 * encodes but does not decode.
 */
using Storeys.Shared.Util;

namespace Storeys.Shared.Tests.Util;

public sealed class EncoderTests
{
    [Theory]
    [InlineData(new[] { 1, -2, 30 }, "1,-2,30")]
    [InlineData(new[] { 0 }, "0")]
    [InlineData(new[] { int.MinValue, int.MaxValue }, "-2147483648,2147483647")]
    public void Arrays_round_trip(int[] values, string text)
    {
        Assert.Equal(text, ArrayEncoder.Encode(values));
        Assert.Equal(values, ArrayEncoder.Decode(text));
    }

    [Theory]
    [InlineData("")]
    [InlineData("1,,3")]
    [InlineData("1,x")]
    [InlineData("1.5")]
    public void Arrays_with_a_part_that_is_no_integer_do_not_decode(string text)
    {
        var fault = Assert.Throws<FormatException>(() => ArrayEncoder.Decode(text));
        Assert.Contains(text, fault.Message);
    }

    [Fact]
    public void An_empty_array_does_not_survive_the_round_trip()
    {
        Assert.Equal("", ArrayEncoder.Encode([]));
        Assert.Throws<FormatException>(() => ArrayEncoder.Decode(""));
    }

    [Fact]
    public void Matrices_encode_size_then_rows_and_round_trip()
    {
        // Elements follow row by row, so the last index runs fastest.
        Assert.Equal("2,2;1,2,3,4", MatrixEncoder.EncodeMatrix(new[,] { { 1, 2 }, { 3, 4 } }));

        var matrix = new[,] { { 1, -2, 3 }, { 40, 5, 6 } };
        var text = MatrixEncoder.EncodeMatrix(matrix);

        Assert.Equal("2,3;1,-2,3,40,5,6", text);
        Assert.Equal(matrix, MatrixEncoder.DecodeMatrix(text));
    }

    [Fact]
    public void A_matrix_without_elements_encodes_without_its_separator_and_is_refused()
    {
        // The sizes 0 and 3 are still written, but with no elements the semicolon is left out, and
        // decoding needs it.
        var text = MatrixEncoder.EncodeMatrix(new int[0, 3]);

        Assert.Equal("0,3", text);
        Assert.Throws<FormatException>(() => MatrixEncoder.DecodeMatrix(text));
    }

    /// <summary>
    /// The rows break one rule each: too few or too many elements, a missing size, a second
    /// semicolon, or a part that is no integer. In "-1,-1;1" the product of the sizes is 1 and
    /// matches the element count, so the sign has to be checked separately.
    /// </summary>
    [Theory]
    [InlineData("2,2;1,2,3")]
    [InlineData("2,2;1,2,3,4,5")]
    [InlineData("2;1,2")]
    [InlineData("1,1;7;8")]
    [InlineData("a,1;7")]
    [InlineData("1,1;x")]
    [InlineData("-1,-1;1")]
    public void Malformed_matrices_are_refused_with_a_message(string text)
    {
        var fault = Assert.Throws<FormatException>(() => MatrixEncoder.DecodeMatrix(text));
        Assert.Contains(text, fault.Message);
    }
}
