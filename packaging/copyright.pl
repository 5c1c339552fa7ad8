#!/usr/bin/perl
# Writes the package's machine-readable copyright file: the game's own files, then every library the
# build ships, each with the licence its own NuGet package declares (the .nuspec's license field) and
# the files it brought, as the build's deps.json lists them.
# Usage: copyright.pl DEPS_JSON NUGET_PACKAGES LICENSES_DIR PREFIX
use strict;
use warnings;
use JSON::PP;

my ($deps_file, $packages, $licenses, $prefix) = @ARGV;
open my $fh, '<', $deps_file or die "cannot read $deps_file: $!\n";
my $deps = decode_json(do { local $/; <$fh> });
my ($target) = grep { m{/} } keys %{ $deps->{targets} };
my $assets = $deps->{targets}{$target};

sub field {
    my ($xml, $name) = @_;
    return $xml =~ m{<$name(?:\s[^>]*)?>\s*([^<]*?)\s*</$name>}s ? $1 : undef;
}

my (@paragraphs, %used);
for my $key (sort keys %{ $deps->{libraries} }) {
    my $library = $deps->{libraries}{$key};
    next unless $library->{type} =~ /^(package|runtimepack)$/;
    my ($id, $version) = split m{/}, $key, 2;
    $id =~ s/^runtimepack\.//;
    my $nuspec = "$packages/" . lc($id) . "/$version/" . lc($id) . ".nuspec";
    open my $n, '<', $nuspec or die "no metadata for $id $version ($nuspec): $!\n";
    my $xml = do { local $/; <$n> };
    my $license = field($xml, 'license') or die "$id $version declares no licence expression\n";
    my $holder = field($xml, 'copyright') // ('the ' . (field($xml, 'authors') // $id) . ' authors');
    $holder =~ s/^(?:Copyright\s*)?(?:©|\(c\))?\s*//i;
    $used{$license} = 1;

    my @files;
    if ($library->{type} eq 'runtimepack') {
        @files = ("$prefix/*");
    } else {
        my $entry = $assets->{$key} // {};
        for my $kind (qw(runtime native)) {
            push @files, map { s{.*/}{}r } keys %{ $entry->{$kind} // {} };
        }
        next unless @files;
        @files = map { "$prefix/$_" } sort @files;
    }
    my $url = field($xml, 'projectUrl');
    push @paragraphs, {
        order => $library->{type} eq 'runtimepack' ? 0 : 1,
        text => "Files: " . join("\n ", @files) . "\nCopyright: $holder\nLicense: $license\n"
            . "Comment: NuGet package $id $version" . ($url ? ", $url" : "") . "\n",
    };
}

print "Format: https://www.debian.org/doc/packaging-manuals/copyright-format/1.0/\n";
print "Upstream-Name: Bowlful\n\n";
print "Files: *\nCopyright: the Bowlful developers\nLicense: LicenseRef-Bowlful\n\n";
# The runtime first: every other library's files lie in the same folder, and a later paragraph wins.
print "$_->{text}\n" for sort { $a->{order} <=> $b->{order} } @paragraphs;
print "Files: $prefix/bowlful $prefix/bowlful.dll $prefix/Bowlful.*.dll\n"
    . "Copyright: the Bowlful developers\nLicense: LicenseRef-Bowlful\n"
    . "Comment: the program itself; its start-up program is the runtime's own application host (MIT).\n";
for my $license ('LicenseRef-Bowlful', sort keys %used) {
    open my $t, '<', "$licenses/$license" or die "no text for the licence $license in $licenses\n";
    my @lines = <$t>;
    print "\nLicense: $license\n", map { /^\s*$/ ? " .\n" : " $_" } @lines;
}
