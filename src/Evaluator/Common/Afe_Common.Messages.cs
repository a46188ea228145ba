/*
 * Holds the texts of the evaluator's errors. Numbered placeholders are filled when the error is
 * made, as Expression does through FormulaException.From, so their numbers and order must match
 * the arguments passed there. The public constants are compiled into any assembly that uses them,
 * which sees a changed text only once it is rebuilt.
 */
namespace org.tallyform.Common;

// Misspellings and all, these texts stay as they are: something outside the game may match on them.
public static partial class Afe_Common
{
    public const string MSG_WRONG_OP_ACOS =
        "Value input must be greater than or equal to -1, but less than or equal to 1.";
    public const string MSG_WRONG_OP_PARAM = "The operator {0} is undefined for the argument type(s) {1}, {2}";
    public const string MSG_WRONG_OP_PARAM_EX = "{0} operator can only be applied to {1}";
    public const string MSG_WRONG_METH_PARAM = "Check params for function {0}";
    public const string MSG_METH_NOTFOUND = "Function {0} does not exist";
    /// <summary>
    /// The backslash only escapes the quote, so the text reads system"s.
    /// </summary>
    public const string MSG_METH_NOT_ALLOWED =
        "Function {0} is not alowed. Please contact your system\"s administrator";
    public const string MSG_METH_PARAM_INVALID = "The parameter for function {0} is supplied with wrong format.";
    public const string MSG_UNEXPECT_TOKEN = "Unexpected token {0}";
    public const string MSG_UNEXPECT_TOKEN_AT_POS = "Unexpected token {0} at position {1}";
    public const string MSG_CONDITIONAL_WRONG_PARAMS =
        "Incorrect parameter type for function {0}. Expected {1}, received {2}";
    public const string MSG_IFELSE_WRONG_CONDITION =
        "Incorrect condition type for function IF. Expected Boolean, received {0}";
    /// <summary>
    /// Applies when the condition is itself an IF. One deeper down, such as an operand of a
    /// comparison, is evaluated as usual.
    /// </summary>
    public const string MSG_IFELSE_NESTIF_CONDITION = "Nested 'if' expression in condition param is not accepted!";
    /// <summary>
    /// Thrown when an IF's condition gives anything but a Boolean, null included.
    /// </summary>
    public const string MSG_IFELSE_WRONG_SYNTAX = "Check ifelse syntax";
    public const string MSG_CASE_WRONG_PARAMS = "Incorrect number of parameters for function CASE";
    public const string MSG_UNSUPPORT_CONST = "Unsupported constant type";
    public const string MSG_PAREN_NULL_BODY = "Require parentheses body near position {0}";
    public const string MSG_UNARY_INVALID = "Invalid unary operator";
    public const string MSG_UNABLE_PARSE_EXPR = "Unable to parse expression";
    public const string MSG_RESULT_WRONG = "Result is not a {0}";
    /// <summary>
    /// Means that the key is absent; a variable set to null is found and gives null.
    /// </summary>
    public const string MSG_VAR_NOTSET = "The value for variable {0} was not set!";
    public const string MSG_RETURN_TYPE_NOT_SUPPORT = "Return type of {0} is not supported!";
    public const string ShowMessage = "Check argument for method";

    internal const string MSG_VALUE_MISSING = "A value is required, but it is null.";
}
