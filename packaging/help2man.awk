# Turns the game's own help into its manual page, so that the two never disagree. The input is the output
# of `bowlful --help` and then of `bowlful COMMAND --help` for each command, each after a line
# "@@ COMMAND" ("@@" alone for the game itself); variables: version, date, files (a file whose text is
# the FILES section, paragraphs separated by blank lines).
function esc(s) {
    gsub(/\\/, "\\e", s)
    gsub(/-/, "\\-", s)
    if (s ~ /^[.']/) s = "\\&" s
    return s
}
function term(s) {
    s = esc(s)
    gsub(/<[A-Za-z]+>/, "\\fI&\\fB", s)
    gsub(/[<>]/, "", s)
    return "\\fB" s "\\fR"
}
function flush() {
    if (cmd == "") { root_desc = desc; root_usage = usage; root_items = items }
    else { cmds[++n] = cmd; cmd_desc[n] = desc; cmd_usage[n] = usage; cmd_items[n] = items }
    desc = ""; usage = ""; items = ""
}
/^@@/ { if (started) flush(); started = 1; cmd = $2; section = ""; next }
/^[A-Z][a-z]*:$/ { section = $0; next }
/^$/ { next }
{
    line = $0; sub(/^  /, "", line)
    if (section == "Description:") desc = desc (desc == "" ? "" : " ") line
    else if (section == "Usage:") usage = usage line "\n"
    else if (section == "Commands:") next
    else if (match(line, /[^ ]  +/)) {
        items = items ".TP\n" term(substr(line, 1, RSTART)) "\n" esc(substr(line, RSTART + RLENGTH)) "\n"
    }
    else items = items esc(line) "\n"
}
END {
    flush()
    name = root_desc; sub(/^Bowlful: /, "", name); sub(/\. .*/, "", name)
    printf ".TH BOWLFUL 6 \"%s\" \"Bowlful %s\" \"Games\"\n", date, version
    print ".SH NAME"
    print "bowlful \\- " esc(name)
    print ".SH SYNOPSIS"
    printf "%s", ".nf\n" esc(root_usage)
    for (i = 1; i <= n; i++) printf "%s", esc(cmd_usage[i])
    print ".fi"
    print ".SH DESCRIPTION"
    print esc(root_desc)
    print ".SH OPTIONS"
    printf "%s", root_items
    print ".SH COMMANDS"
    for (i = 1; i <= n; i++) {
        u = cmd_usage[i]; sub(/\n$/, "", u)
        print ".SS \"" esc(u) "\""
        print esc(cmd_desc[i])
        printf "%s", cmd_items[i]
    }
    if (files != "") {
        print ".SH FILES"
        while ((getline l < files) > 0) print (l == "" ? ".PP" : esc(l))
    }
}
