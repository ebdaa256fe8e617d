namespace VornixSDK.Http;

public static partial class Consts
{
    /// <summary>The end of one backend call: success, or the kind of failure.</summary>
    public class HttpRequestResult
    {
        public HttpRequestResult()
        {
        }

        public HttpRequestResult(ErrorTypes error) => ErrorDetails = error;

        public HttpRequestResultType Result = HttpRequestResultType.Error;
        public ErrorTypes ErrorDetails = ErrorTypes.Unknown;

        public bool IsError() => Result != HttpRequestResultType.Success;

        public override string ToString() => IsError() ? $"Error: {ErrorDetails}" : "";
    }
}
