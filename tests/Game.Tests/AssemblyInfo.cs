[assembly: Xunit.TestFramework(Nocthelm.Tests.Shared.SideBySideTestFramework.TypeName, "Nocthelm.Game.Tests")]
