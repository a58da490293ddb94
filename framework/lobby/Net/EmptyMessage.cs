namespace Quorin.Net;

/// <summary>A message whose id says everything: its body is empty.</summary>
public class EmptyMessage : MessageBase
{
}
