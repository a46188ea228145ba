global using System.Globalization;
global using org.tallyform.Common;
global using static org.tallyform.Common.Afe_Common;
// Inside org.tallyform the bare name Node means the namespace of the node kinds, not their base class.
global using SyntaxNode = org.tallyform.Implements.Node;
