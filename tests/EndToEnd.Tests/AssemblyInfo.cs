[assembly: Xunit.TestFramework(Nocthelm.EndToEnd.Tests.SideBySideTestFramework.TypeName, Nocthelm.EndToEnd.Tests.SideBySideTestFramework.AssemblyName)]
